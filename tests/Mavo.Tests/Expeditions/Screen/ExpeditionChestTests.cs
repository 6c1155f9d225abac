/*
 * Runs the shipped game up to its expedition screen and follows the floating ad chest from
 * spawning to reward. A chest arrives by countdown, by AddAdHocChest or by ForceAddAdHocChest; it
 * then drifts away unopened, pays at once when minor, or opens a popup when major. The popup
 * grants its reward for a watched video or for gems, or forfeits it on closing. The tests share
 * the game's static managers, which StartShippedGame must bring up first, and read the presented
 * chests from _presented.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Ads;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Expeditions.Screen;

/// <summary>The floating ad chest on the expedition screen of the shipped game: the chest, its picture, its edge pointer and its popup.</summary>
public sealed class ExpeditionChestTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>The chests presented, by rarity (the presentation itself waits for taps).</summary>
    private readonly List<RarityType> _presented = new();

    /// <summary>
    /// Waits for the expedition screen to exist and to have its extra vegetation. The reward hook
    /// can be replaced just after that, because the manager holding it is created during start-up.
    /// </summary>
    private ExpeditionDialog StartShippedGame()
    {
        ShippedGame.StartUp(_test);
        _test.Host.RunUntil(() => ExpeditionDialog.Instance is { } d && d.ExtraVegetation.Count > 0, 300);
        ExpeditionsManager.Instance!.ShowAdChestReward = (_, rarity, _) => _presented.Add(rarity);
        return ExpeditionDialog.Instance!;
    }

    /// <summary>
    /// Counts active chests among the scene's root objects, so one that has been switched off and
    /// put back in its pool is left out.
    /// </summary>
    private static int ActiveChests() =>
        OrvantaSdk.SceneManagement.OrvantaSceneManager.GetActiveScene().RootObjects.Count(o => o.ActiveSelf && o.GetComponent<FloatingChest>() is not null);

    [Fact]
    public void A_forced_chest_stands_still_at_full_size_after_a_quarter_second_and_a_second_request_is_ignored()
    {
        var dialog = StartShippedGame();
        int spawned = 0;
        ExpeditionDialog.OnAdHocChestSpawned += () => spawned++;
        // True asks for the major chest, built from the rare template; false gives the minor one,
        // presented as common.
        dialog.ForceAddAdHocChest(true);
        var chest = dialog.ChestAdHoc!;
        Assert.Equal(ExpeditionDialog.ChestRareTemplate, chest.GameObject.Name);
        Assert.False(chest.Moving);
        Assert.Equal(Vector3.Zero, chest.Transform.LocalScale);
        var at = chest.Transform.Position;
        // The chest grows from zero to full size in a quarter of a second, so 0.3 seconds is just
        // past it.
        _test.Host.StepSeconds(0.3);
        Assert.Equal(Vector3.One, chest.Transform.LocalScale);
        // A chest is already up, so both requests must be dropped: the same chest remains and the
        // spawn event has fired once.
        dialog.AddAdHocChest();
        dialog.ForceAddAdHocChest(false);
        _test.Host.StepSeconds(3);
        Assert.Same(chest, dialog.ChestAdHoc);
        Assert.Equal(1, ActiveChests());
        Assert.Equal(1, spawned);
        Assert.True(Vector3.Distance(at, chest.Transform.Position) < 0.001f);
        Assert.NotNull(chest.GetComponentInChildren<ParticleSystem>(false));
        // The chest's camera and its edge pointer must follow this very chest.
        Assert.Same(chest.Transform, FloatingChestCamera.Instance!.Target);
        Assert.Same(chest.Transform, dialog.ChestUIPointer!.Target);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void The_countdown_brings_a_drifting_chest_onto_the_screen_and_opening_the_screen_restarts_it()
    {
        var dialog = StartShippedGame();
        var expeditions = ExpeditionsManager.Instance!;
        Assert.True(expeditions.IsAdChestCountdownRunning);
        // The shipped wait is at most the expedition's MaxSeconds times the title data's multiplier (1).
        _test.Host.RunUntil(() => dialog.ChestAdHoc is not null, (int)(expeditions.GetCurrentExpedition()!.MaxSeconds * 60f) + 120);
        Assert.NotNull(dialog.ChestAdHoc);
        Assert.True(dialog.ChestAdHoc!.Moving);
        Assert.NotNull(expeditions.AdHocTransaction);
        // The countdown rests while a chest is up; it runs again once the screen is reopened.
        Assert.False(expeditions.IsAdChestCountdownRunning);
        dialog.GameObject.SetActive(false);
        dialog.GameObject.SetActive(true);
        Assert.True(expeditions.IsAdChestCountdownRunning);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void A_drifting_chest_that_reaches_its_exit_goes_back_with_its_picture_pointer_and_sparkles_and_the_next_is_awaited()
    {
        var dialog = StartShippedGame();
        ExpeditionsManager.OnAddAdHocChest += _ => { };
        // Unlike a forced chest, this one moves and has its full size from the start.
        dialog.AddAdHocChest();
        // Held in locals because the dialog drops its own reference once the chest leaves, and the
        // pool checks below need the objects.
        var chest = dialog.ChestAdHoc!;
        var picture = dialog.ChestAdHocGridItem!;
        var pointer = dialog.ChestUIPointer!;
        Assert.True(chest.Moving);
        Assert.Equal(Vector3.One, chest.Transform.LocalScale);
        // Fast enough to reach the exit within two frames instead of drifting there.
        chest.Speed = 10000f;
        _test.Host.Step(2);
        Assert.Null(dialog.ChestAdHoc);
        // The chest returns to the 3D pool, while its picture and pointer return to the UI pool.
        Assert.Contains(chest.GameObject, MainCanvas.Instance!.Pool3D!.FindEntry(chest.GameObject.Name)!.Instances);
        Assert.Contains(picture.GameObject, MainCanvas.Instance.UIPool!.FindEntry(ExpeditionDialog.ChestButtonTemplate)!.Instances);
        Assert.Contains(pointer.GameObject, MainCanvas.Instance.UIPool.FindEntry(ExpeditionDialog.ChestPointerTemplate)!.Instances);
        Assert.False(FloatingChestCamera.Instance!.GameObject.ActiveSelf);
        Assert.True(ExpeditionsManager.Instance!.IsAdChestCountdownRunning);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void Tapping_a_minor_chest_pays_at_once_and_a_major_one_opens_its_popup()
    {
        var dialog = StartShippedGame();
        var site = ExpeditionsManager.Instance!.GetExpeditionSiteModels()![0];
        site.UnlockReward = null;                            // its chest would be presented before the ad chest's
        // An unlocked and automated site gives a generation rate above zero, which is checked
        // before the chest is asked for points.
        Assert.True(ExpeditionSitesManager.Instance!.UnlockSiteByPaying(site.Generator));
        GeneratorManager.Instance!.AutomateGeneration(site.Generator);
        _test.Host.StepSeconds(3);
        Assert.True(ResourceGenerationManager.Instance!.GetGenerationPerSecond() > 0);
        double points = ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS);
        dialog.ForceAddAdHocChest(false);
        dialog.ChestAdHocGridItem!.OpenChest();
        // No frame runs between the two readings, so the gain comes from the chest and not from
        // the automated site.
        Assert.True(ResourceManager.Instance.GetResourceAmount(ResourceManager.POINTS) > points);
        Assert.NotNull(dialog.ChestAdHoc);
        // A paid minor chest is hidden at once, but the dialog keeps it until its closing time has
        // passed, within 1.5 seconds.
        Assert.False(dialog.ChestAdHoc!.GameObject.ActiveSelf);
        _test.Host.StepSeconds(1.5);
        Assert.Null(dialog.ChestAdHoc);
        Assert.Equal([RarityType.COMMON], _presented);

        dialog.ForceAddAdHocChest(true);
        // Taken before the tap, to show that the popup offers this same transaction object and not
        // a newly drawn one.
        var pending = ExpeditionsManager.Instance.AdHocTransaction;
        dialog.ChestAdHocGridItem!.OpenChest();
        // The major chest leaves immediately, and its reward lives on in the popup.
        Assert.Null(dialog.ChestAdHoc);
        _test.Host.StepSeconds(1);
        var popup = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!;
        Assert.Equal(AdHocDialog.PanelName, popup.PanelName);
        Assert.Same(pending, popup.PanelGO!.GameObject.GetComponent<AdHocDialog>()!.Transaction);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_the_major_chest_as_drawn()
    {
        var dialog = StartShippedGame();
        var site = ExpeditionsManager.Instance!.GetExpeditionSiteModels()![0];
        site.UnlockReward = null;                            // its chest would be presented before the ad chest's
        Assert.True(ExpeditionSitesManager.Instance!.UnlockSiteByPaying(site.Generator));
        GeneratorManager.Instance!.AutomateGeneration(site.Generator);
        _test.Host.StepSeconds(3);
        // The video button can be used just when an ad is available, so the wait comes before the
        // popup opens.
        _test.Host.RunUntil(() => AdsManager.Instance?.IsAdAvailable(AdTypes.REWARDED_VIDEO, string.Empty) == true, 120);
        dialog.ForceAddAdHocChest(true);
        dialog.ChestAdHocGridItem!.OpenChest();
        _test.Host.StepSeconds(1);
        var popup = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<AdHocDialog>()!;
        Assert.True(popup.VideoButton!.Interactable);
        double points = ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS);
        popup.ShowVideoReward();
        _test.Host.StepSeconds(1);
        Assert.NotEqual(AdHocDialog.PanelName, ActivePanel());   // the popup closes as the video starts
        // One second in, the video is still running and nothing has been granted; the reward comes
        // after it ends.
        Assert.Empty(_presented);
        _test.Host.StepSeconds(6);
        Assert.Equal([RarityType.RARE], _presented);
        Assert.True(ResourceManager.Instance.GetResourceAmount(ResourceManager.POINTS) > points);
        Assert.True(ExpeditionsManager.Instance.IsAdChestCountdownRunning);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void Tapping_the_chest_while_a_reward_presentation_runs_does_nothing()
    {
        var dialog = StartShippedGame();
        dialog.ForceAddAdHocChest(true);
        // Starts a real reward presentation of 1 hard currency directly, without going through the
        // chest.
        RewardsHelper.ShowChestReward(new MavoCurrencyTransaction { CurrencyKey = "hard", Amount = 1 }.ApplyTransaction("Test", false), RarityType.COMMON, null, true, true);
        _test.Host.StepSeconds(0.5);
        // Guards the test: if no presentation were running, the tap below would prove nothing.
        Assert.True(RewardsHelper.RewardActive);
        var pending = ExpeditionsManager.Instance!.AdHocTransaction;
        dialog.ChestAdHocGridItem!.OpenChest();
        _test.Host.StepSeconds(0.5);
        Assert.NotNull(dialog.ChestAdHoc);
        // The tap must leave the pending reward untouched, so the chest can still be opened later.
        Assert.Same(pending, ExpeditionsManager.Instance.AdHocTransaction);
        Assert.NotEqual(AdHocDialog.PanelName, ActivePanel());
        Assert.Empty(_test.Errors);
    }

    /// <summary>
    /// Opens the popup directly with a chosen reward, bypassing the chest and its random draw. The
    /// panel callback has to run within the one second stepped here, otherwise the result is null.
    /// </summary>
    private AdHocDialog ShowPopup(ITransaction reward)
    {
        AdHocDialog? shown = null;
        OrvantaSdk.Panels.PanelsEvents.ShowPanel(AdHocDialog.PanelName, OrvantaSdk.Panels.PanelBehavior.KeepActive, panel =>
        {
            shown = panel!.GameObject.GetComponent<AdHocDialog>();
            shown!.Popuplate(reward, null);
        }, null, 0);
        _test.Host.StepSeconds(1);
        return shown!;
    }

    private static int Balance(string key) => PlayerManager.Instance!.GetCurrencyBalance(key, GameModeConstants.MAIN_GAME);

    /// <summary>
    /// ChangeCurrency takes a difference, so the current balance is subtracted: from 12 to a target
    /// of 4 it passes -8.
    /// </summary>
    private static void SetHard(int amount) => PlayerManager.Instance!.ChangeCurrency("hard", amount - Balance("hard"), GameModeConstants.MAIN_GAME, false);

    private static string? ActivePanel() => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()?.PanelName;

    [Fact]
    public void A_soft_reward_can_be_doubled_for_gems_and_declining_forfeits_it_and_awaits_the_next_chest()
    {
        StartShippedGame();
        // Read from the shipped expedition, so the balances below are set relative to it and hold
        // for any positive cost.
        int cost = ExpeditionsManager.Instance!.GetCurrentExpedition()!.ExtraRewardCost;
        Assert.True(cost > 0);
        var popup = ShowPopup(new MavoCurrencyTransaction { CurrencyKey = MavoCurrencyTransaction.SOFT, Amount = 40 });
        Assert.Contains("x40", popup.Reward!.Text, StringComparison.Ordinal);
        Assert.Contains("icons_soft", popup.Reward.Text, StringComparison.Ordinal);
        Assert.True(popup.HardButton!.Transform.Parent!.GameObject.ActiveSelf);

        // Short of gems: the out-of-gems popup offers a pack over the popup, nothing is paid or granted.
        int soft = Balance(MavoCurrencyTransaction.SOFT);
        SetHard(cost - 1);
        popup.UseHardCurrency();
        _test.Host.StepSeconds(1);
        Assert.Equal(OutOfGemsDialog.PanelName, ActivePanel());
        Assert.Equal(soft, Balance(MavoCurrencyTransaction.SOFT));
        Assert.Equal(cost - 1, Balance("hard"));
        // Closes the out-of-gems popup; the reward popup beneath is still open and is used again
        // below.
        OrvantaSdk.Panels.PanelsEvents.Back(0);
        _test.Host.StepSeconds(1);

        SetHard(cost + 5);
        popup.UseHardCurrency();
        // The 40 offered is doubled to 80, and paying the cost out of cost + 5 leaves 5 gems.
        Assert.Equal(soft + 80, Balance(MavoCurrencyTransaction.SOFT));
        Assert.Equal(5, Balance("hard"));
        Assert.True(ExpeditionsManager.Instance.IsAdChestCountdownRunning);
        Assert.Equal([RarityType.RARE], _presented);

        // Neither gems nor resources can be doubled for gems, so the button's whole parent is
        // hidden.
        foreach (var noGems in new ITransaction[] { new MavoCurrencyTransaction { CurrencyKey = "hard", Amount = 4 }, new ResourceTransaction { Amount = 900 } })
        {
            popup = ShowPopup(noGems);
            Assert.False(popup.HardButton!.Transform.Parent!.GameObject.ActiveSelf);
            // Without an ads manager the button is expected to be disabled, the same as with no ad
            // available.
            Assert.Equal(AdsManager.Instance?.IsAdAvailable(AdTypes.REWARDED_VIDEO, string.Empty) ?? false, popup.VideoButton!.Interactable);
            popup.Close();
            _test.Host.StepSeconds(1);
            Assert.NotEqual(AdHocDialog.PanelName, ActivePanel());
        }
        // Closing granted nothing: the first declined reward was 4 gems, and the balance is still
        // 5.
        Assert.Equal(5, Balance("hard"));
        Assert.Empty(_test.Errors);
    }
}
