using Engine;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Tests;

/// <summary>Every test starts here: the statics the tests touch are reset and a fresh headless world becomes current.</summary>
internal static class TestWorld
{
    public static HeadlessHost Fresh()
    {
        ResetStatics();
        var host = new HeadlessHost();
        host.World.Assets.Synchronous = true;
        return host;
    }

    public static void ResetStatics()
    {
        PanelsEvents.ResetListeners();
        Localization.Reset();
    }
}
