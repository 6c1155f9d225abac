namespace Desktop.SmokeTests;

/// <summary>
/// Puts the statics of the SDK and the game back to their start-up state, for the tests that run
/// the app's start-up (its managers are static singletons). Call before and after such a test.
/// The game's part is the same list as Mavo.Tests' <c>TestWorld.ResetStatics</c>: extend both.
/// </summary>
internal static class SmokeStatics
{
    public static void Reset()
    {
        OrvantaSdk.SdkStatics.ResetAll();
        Mavo.MavoConfigHelper.Clear();
        Mavo.ExpeditionProgress.ResetStatics();
        Mavo.RunnersManager.ResetEvents();
        Mavo.ExpeditionSitesManager.ResetEvents();
        Mavo.GearManager.ResetEvents();
        Mavo.ArtifactsManager.ResetEvents();
        Mavo.RunnerViewModel.ResetEvents();
        Mavo.SingleLaneRunController.ResetEvents();
        Mavo.RunHelper.ResetStatics();
        Mavo.PlayerSyncManager.ResetEvents();
        Mavo.SocialSyncHelper.ResetStatics();
        Mavo.MavoAuthenticationManager.ResetGameEvents();
        Mavo.MavoAddressablesHelper.ResetStatics();
        Mavo.SyncAnimationChangeBackgroundHelper.ResetStatics();
        Mavo.MavoLoadingScreenManager.TextLookup = null;
        Mavo.RewardsHelper.ResetPresentation();
        Mavo.TutorialServices.Reset();
        Mavo.RewardedAds.Reset();
        Mavo.StartupPopupServices.Reset();
        Mavo.SceneLoader.ResetEvents();
        Mavo.WelcomeBackManager.ResetEvents();
        Mavo.TimeWarpResultDialog.LockBottomBar = null;
        UITotorialLoader.ResetEvents();
        Mavo.RunnerScreensStatics.Reset();
    }
}
