namespace Desktop.SmokeTests;

/// <summary>
/// Puts the statics of the SDK and the game back to their start-up state, for the tests that run
/// the app's start-up (its managers are static singletons). Call before and after such a test.
/// </summary>
internal static class SmokeStatics
{
    public static void Reset()
    {
        OrvantaSdk.SdkStatics.ResetAll();
        Mavo.MavoConfigHelper.Clear();
    }
}
