using System.Runtime;
using Mavo.Desktop;

namespace Desktop.SmokeTests;

public class StartupCollectionHoldTests
{
    // Start-up may allocate more than the hold sets aside, of large or of small objects (a bigger save, a
    // slower warm-up): the runtime then collects and ends the hold itself, and releasing it afterwards must
    // not take the start down.
    [Theory]
    [InlineData(0, 1 << 20)]
    [InlineData(4, 1 << 20)]
    [InlineData(320, 1 << 20)]
    [InlineData(48, 1 << 10)]
    public void The_hold_ends_however_much_start_up_allocated_under_it_and_however_often_it_is_taken(int mebibytes, int pieceBytes)
    {
        StartupCollectionHold.Begin();
        StartupCollectionHold.Begin();
        var kept = new List<byte[]>();
        long pieces = ((long)mebibytes << 20) / pieceBytes;
        for (long i = 0; i < pieces; i++)
        {
            var piece = new byte[pieceBytes];
            piece[^1] = 1;
            if (i % 64 == 0) kept.Add(piece);
        }
        StartupCollectionHold.Release();
        StartupCollectionHold.Release();

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        GC.KeepAlive(kept);
    }
}
