using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using Platform.Store;

namespace Mavo.Tests.Shop;

/// <summary>
/// The pre-registration gift of the shipped game (advertised from expedition 1, claimable from expedition 3):
/// offered only to an account the store's ledger records as pre-registered, advertised once on the map, then
/// claimed for Ilario and his presentation.
/// </summary>
public sealed class PreRegistrationTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    private static bool Showing => Stack(0).Contains(PreRegistrationHelper.PanelName);

    private static PreregistrationRewardsDialog Dialog => PreregistrationRewardsDialog.Instance!;

    private static PRStatus Status => PreRegistrationHelper.Instance!.Status();

    private static int Counter => PlayerManager.Instance!.GetCounter(PreRegistrationHelper.StatusCounter, GameModeConstants.MAIN_GAME, 0);

    /// <summary>Starts over a save in the second expedition; <paramref name="preRegistered"/> records the account's pre-registration in the store's ledger first (and starts again).</summary>
    private void StartUp(bool preRegistered, Action<PlayerInfoModel>? more = null)
    {
        SavedPlayers.SaveSecondExpedition(_world.DataPath, more: more);
        ShippedGame.StartUp(_world);
        if (preRegistered)
        {
            SdkServices.Get<LocalStore>()!.RecordPreRegistration();
            ShippedGame.Restart(_world);
        }
        _world.Host.StepSeconds(2);
        // The daily reward opens by itself in the second expedition.
        if (Stack(0).LastOrDefault() == DailyRewardDialog.PanelName) PanelsEventsBack();
    }

    private void PanelsEventsBack()
    {
        OrvantaSdk.Panels.PanelsEvents.Back(0);
        _world.Host.StepSeconds(1);
    }

    private void OpenMap()
    {
        // The first expedition's reward is its map, which opens the map tab.
        new MavoItemTransaction { ItemName = "map_jungle", Amount = 1 }.ApplyTransaction("Test", false);
        IdleSceneBottomDialog.Instance!.ShowMap();
        _world.Host.StepSeconds(2);
        Assert.Contains(MapDialog.PanelName, Stack(0));
    }

    [Fact]
    public void A_pre_registered_player_sees_the_advertisement_once_then_claims_Ilario_from_the_third_expedition()
    {
        StartUp(preRegistered: true);
        Assert.Equal(PRStatus.toShow, Status);
        Assert.Equal(1, Counter);

        OpenMap();
        Assert.True(Showing);
        Assert.Equal(PRStatus.pending, Status);
        Assert.True(Dialog.LockMessage!.ActiveSelf);
        Assert.Equal("Let's go!", Dialog.btntext!.Text);
        Assert.True(_world.Host.Renderer.IsTextDrawn("Ilario"));
        Dialog.Claim();
        _world.Host.StepSeconds(2);
        Assert.False(Showing);
        Assert.Null(RunnersManager.Instance!.GetRunnerUserModel(PreRegistrationHelper.RunnerName));

        // The second expedition completed: the third is reached and the gift can be claimed.
        ExpeditionsManager.Instance!.CompleteExpedition(null);
        _world.Host.StepSeconds(1);
        Assert.True(PreRegistrationHelper.Instance!.EvaluateShow());
        PreRegistrationHelper.Instance.OpenPopUp(null);
        _world.Host.StepSeconds(1);
        Assert.True(Showing);
        Assert.False(Dialog.LockMessage!.ActiveSelf);
        Assert.Equal("Claim", Dialog.btntext!.Text);
        Dialog.Claim();
        _world.Host.StepSeconds(1);
        Assert.False(Showing);
        Assert.NotNull(RunnersManager.Instance.GetRunnerUserModel(PreRegistrationHelper.RunnerName));
        Assert.Equal(NewRunnerAnimationPanel, Stack(RewardsHelper.PRESENTATIONS_MANAGER).LastOrDefault());
        Assert.Equal(3, Counter);
        Assert.False(PreRegistrationHelper.Instance.EvaluateShow());
    }

    private const string NewRunnerAnimationPanel = RewardsHelper.NEW_RUNNER_PANEL;

    [Fact]
    public void Without_the_ledgers_pre_registration_record_the_gift_is_never_offered()
    {
        StartUp(preRegistered: false);
        Assert.Equal(PRStatus.none, Status);
        Assert.Equal(0, Counter);
        OpenMap();
        Assert.False(Showing);
        Assert.False(PreRegistrationHelper.Instance!.EvaluateShow());
    }

    [Fact]
    public void A_player_who_owns_Ilario_already_is_never_shown_the_gift()
    {
        StartUp(preRegistered: true, more: record => record.Data[RunnersManager.RUNNERS_KEY] = OrvantaSdk.Helpers.JsonHelper.SerializeObject(
            new List<RunnerUserModel> { new() { RunnerName = "Ari" }, new() { RunnerName = PreRegistrationHelper.RunnerName } }, false));
        Assert.Equal(PRStatus.toShow, Status);
        OpenMap();
        Assert.False(Showing);
        Assert.Equal(PRStatus.toShow, Status);
    }
}
