using System.Runtime;
using Mavo.Desktop;

namespace Desktop.SmokeTests;

public class StartupCollectionHoldTests
{
    // Start-up may allocate more than the hold sets aside (a bigger save, a slower warm-up): the runtime then
    // collects and ends the hold itself, and releasing it afterwards must not take the start down.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(320)]
    public void The_hold_ends_however_much_start_up_allocated_under_it_and_however_often_it_is_taken(int mebibytes)
    {
        StartupCollectionHold.Begin();
        StartupCollectionHold.Begin();
        var kept = new List<byte[]>();
        for (int i = 0; i < mebibytes; i++)
        {
            var piece = new byte[1 << 20];
            piece[^1] = 1;
            if (i % 64 == 0) kept.Add(piece);
        }
        StartupCollectionHold.Release();
        StartupCollectionHold.Release();

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        GC.KeepAlive(kept);
    }
}
