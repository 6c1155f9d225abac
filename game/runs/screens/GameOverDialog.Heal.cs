/*
 * Restores the stamina of a dungeon team from the result screen, either everyone for hard currency
 * or one random runner for a rewarded video. SetUpHeal runs during Populate and fixes the labels,
 * the price and the button states from the team as it stands. HealHard and RewardedVideoClosed
 * then change the runners through Heal, which also refreshes their cards, and finish with
 * SaveTeamState. Runners are read from the run controller on each use, so these methods depend on
 * the run still being loaded.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

public partial class GameOverDialog
{
    public const string HealAllOrigin = "DungeonHealAll";
    public const string HealAdPlacement = "DungeonHealAll";
    public const string HitEffect = "HitUI";
    public const string HardCurrency = "hard";

    public Button? DungeonHardHealButton;
    public Label? DungeonHardHealButtonLabel;
    public Label? DungeonHardHealCostLabel;
    public Button? DungeonAdHealButton;
    public Label? DungeonAdHealButtonLabel;
    public Image? DungeonAdHealIcon;
    public Image? DungeonVipHealIcon;
    public Color EnabledBVipButtonLabelColor = Color.White;

    /// <summary>
    /// Snapshots taken by SetUpHeal and not refreshed after a heal. Code that needs the present
    /// state calls AnyHurt instead.
    /// </summary>
    private bool _areThereDeadRunners;
    private bool _areThereDamagedRunners;
    /// <summary>
    /// Null until the first SetUpHeal, which is why HealHard and the popup test it before use.
    /// </summary>
    private CurrencyCost? _hardHealCost;

    public CurrencyCost? HardHealCost => _hardHealCost;

    /// <summary>
    /// Without a controller this gives a new empty list, so callers loop over nothing and need no
    /// null check.
    /// </summary>
    private static List<RunnerViewModel> TeamRunners => SingleLaneRunController.Instance?.Runners ?? new List<RunnerViewModel>();

    /// <summary>
    /// Dead runners count as hurt too, since a stamina of zero is below the base.
    /// </summary>
    private static bool AnyHurt() => TeamRunners.Any(r => r.CurrentStamina < r.BaseStamina);

    /// <summary>
    /// The captions and the price are worked out for each kind of run; the buttons, icons and price
    /// text are touched for a dungeon alone.
    /// </summary>
    private void SetUpHeal(bool dungeon)
    {
        var runners = TeamRunners;
        // One dead runner is enough to turn both captions and the price to reviving. With staminas
        // 0 of 100 and 50 of 100 the button offers revive_all at ReviveAllCost, and pressing it
        // restores both runners.
        _areThereDeadRunners = runners.Any(r => r.CurrentStamina <= 0);
        _areThereDamagedRunners = runners.Any(r => r.CurrentStamina < r.BaseStamina);
        SetText(DungeonAdHealButtonLabel, _areThereDeadRunners ? "revive_random_runner" : "heal_random_runner");
        SetText(DungeonHardHealButtonLabel, _areThereDeadRunners ? "revive_all" : "heal_all");
        var config = RunnersManager.Instance?.Dungeon;
        // A missing dungeon configuration gives a price of 0.
        _hardHealCost = new CurrencyCost { CurrencyKey = HardCurrency, Amount = _areThereDeadRunners ? config?.ReviveAllCost ?? 0 : config?.HealAllCost ?? 0 };
        if (!dungeon) return;
        if (DungeonHardHealCostLabel is not null) DungeonHardHealCostLabel.Text = "<sprite=7><size=44>" + RunScreensText.Idle(_hardHealCost.Amount) + "</size>";
        bool vip = VipManager.Instance?.IsSubscribed == true;
        // Paying to heal a team nobody in which is hurt would take the gems for nothing.
        SetButton(DungeonHardHealButton, DungeonHardHealButtonLabel, _areThereDamagedRunners, EnabledButtonsLabelColor);
        SetButton(DungeonAdHealButton, DungeonAdHealButtonLabel, _areThereDamagedRunners, vip ? EnabledBVipButtonLabelColor : EnabledButtonsLabelColor);
        DungeonVipHealIcon?.GameObject.SetActive(vip);
        DungeonAdHealIcon?.GameObject.SetActive(!vip);
        // Gray when nobody is hurt, otherwise gold for a subscriber and blue for others, the same
        // conditions as the button state above.
        if (DungeonAdHealButton?.GetComponent<Image>() is { } look)
            RunScreenSprites.Into(look, RunScreensArt.UiAtlas, _areThereDamagedRunners ? (vip ? "button_gold" : "button_blue") : "button_gray", this, Activate);
    }

    private static void SetButton(Button? button, Label? label, bool enabled, Color enabledColor)
    {
        if (button is not null) button.Interactable = enabled;
        if (label is not null) label.Color = enabled ? enabledColor : DisabledLabelColor;
    }

    /// <summary>
    /// Used after the whole team is healed and when the result is claimed, so that no heal can
    /// start while the screen is leaving.
    /// </summary>
    private void DisableHeal()
    {
        SetButton(DungeonHardHealButton, DungeonHardHealButtonLabel, false, EnabledButtonsLabelColor);
        SetButton(DungeonAdHealButton, DungeonAdHealButtonLabel, false, EnabledButtonsLabelColor);
    }

    /// <summary>Heals or revives the whole team for hard currency; short of it, the out-of-gems offer opens over the result.</summary>
    public void HealHard()
    {
        // AnyHurt looks at the live stamina, so a second press after a full heal returns here
        // before any currency is taken.
        if (_hardHealCost is not { } cost || !AnyHurt()) return;
        if (!cost.HasEnough())
        {
            // Returns with nothing deducted and the buttons still usable, so the player can buy
            // currency and press again.
            ShowNotEnoughtCurrencyPopup();
            return;
        }
        cost.DeductCost(HealAllOrigin, true);
        var runners = TeamRunners;
        // The position in the team list doubles as the card index, as ShowTeam fills the cards in
        // list order.
        for (int i = 0; i < runners.Count; i++) Heal(runners[i], i);
        SaveTeamState();
        DisableHeal();
    }

    public void ShowNotEnoughtCurrencyPopup()
    {
        if (_hardHealCost is { } cost) NotEnoughGems.Show(cost, RunSetupDialog.RUN_SCREENS_MANAGER);
    }

    /// <summary>Heals one runner for a rewarded video (at once for a VIP subscriber).</summary>
    public void HealAd()
    {
        // Ignores presses while another reward is in progress.
        if (RewardsHelper.RewardActive) return;
        VipManager.Instance?.ShowRewardedVideo(HealAdPlacement, false, null, RewardedVideoClosed);
    }

    public void RewardedVideoClosed(bool completed)
    {
        // The video can end after this dialog has been destroyed, so the dialog's own life is
        // checked along with completion.
        if (!completed || !this.IsAlive()) return;
        var runners = TeamRunners;
        // If the result opened with dead runners, only they are drawn from; the merely hurt are
        // candidates when nobody had died.
        var candidates = runners.Where(r => _areThereDeadRunners ? r.CurrentStamina <= 0 : r.CurrentStamina < r.BaseStamina).ToList();
        if (GeneralMavoHelper.GetRandomElement(candidates) is not { } drawn) return;
        // The search stops at the cards that hold a runner: with 5 cards and 3 runners it covers
        // indexes 0 to 2, so a hidden card with an old key cannot match. A miss gives -1, and Heal
        // then restores the runner without touching a card.
        int card = Array.FindIndex(RunnersGI, 0, Math.Min(RunnersGI.Length, runners.Count), c => c.RunnerKey == drawn.RunnerName);
        Heal(drawn, card);
        SaveTeamState();
        // The paid heal stays available while anyone else is still hurt.
        if (!AnyHurt()) SetButton(DungeonHardHealButton, DungeonHardHealButtonLabel, false, EnabledButtonsLabelColor);
        // One video heal per result: the button goes off whoever remains hurt, until SetUpHeal
        // runs for the next result.
        if (DungeonAdHealButton is not null) DungeonAdHealButton.Interactable = false;
        if (DungeonAdHealButtonLabel is not null)
            DungeonAdHealButtonLabel.Color = VipManager.Instance?.IsSubscribed == true ? EnabledBVipButtonLabelColor : EnabledButtonsLabelColor;
    }

    private void Heal(RunnerViewModel runner, int cardIndex)
    {
        // The run is over: no view to play the heal and no skill to fire, so the stamina is set at once.
        runner.CurrentStamina = runner.BaseStamina;
        // The dead flag is stored apart from the stamina, so refilling the stamina alone would
        // leave the runner counted as dead.
        runner.IsDead = false;
        if (cardIndex < 0 || cardIndex >= RunnersGI.Length) return;
        var card = RunnersGI[cardIndex];
        card.SetHp(1f, RunScreensText.Idle(runner.CurrentStamina));
        if (MainCanvas.Instance?.UIPool?.GetObjectForType(HitEffect, card.Transform) is { } hit)
        {
            // A pooled effect can still carry the offset and scale of its last use, so both are
            // set before it becomes visible.
            hit.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
            hit.Transform.LocalScale = new System.Numerics.Vector3(0.6f);
            hit.SetActive(true);
            hit.GetComponent<UiSparkles>()?.Burst(() => MainCanvas.Instance?.UIPool?.PoolObject(hit, true));
        }
    }

    private static void SaveTeamState()
    {
        // The controller's team state is updated first so that the save after it includes the
        // healed stamina.
        SingleLaneRunController.Instance?.UpdateDungeonTeamState();
        RunnersManager.Instance?.SaveDungeonProgress();
    }
}
