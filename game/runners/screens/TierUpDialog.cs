/*
 * Compares a runner at its current tier with the next one and performs the tier-up. Populate
 * stores the runner's name, fills pictures, stats and the token bar, and Activate shows the
 * content once the grouped pictures are in. TierUp then either raises the tier and closes, or
 * opens the purchase dialog for the missing tokens. In that second case NoResorucesCallback
 * finishes the work, directly or through PurchaseHidden when the purchase dialog is still on
 * screen.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The tier-up popup ("TierUpDialog", manager 0, over the runner detail screen): the runner now and at the
/// next tier (stars, level cap, production multiplier, HP) and its tokens against the price. One tap tiers
/// up once; with tokens missing it asks the purchase dialog "NoResourcesDialog" for them. Main thread.
/// </summary>
public class TierUpDialog : Behaviour
{
    public const string PanelName = "TierUpDialog";
    public const string NoResourcesPanel = "NoResourcesDialog";

    public GameObject? Content;
    public Image? PrevRunnerIcon;
    public Image? PrevRunnerBg;
    public Image? AfterRunnerIcon;
    public Image? AfterRunnerBg;
    public Image? PrevRunnerPortrait;
    public Image? AfterRunnerPortrait;
    public Image? Skill1;
    public Image? Skill2;
    public Image? Skill3;
    public Image? Specialty1;
    public Image? Specialty2;
    public Image? Specialty3;
    public TierIndicator? PrevStars;
    public TierIndicator? AfterStars;
    public Label? PrevLevel;
    public Label? AfterLevel;
    public Label? PrevProd;
    public Label? AfterProd;
    public Label? PreStamina;
    public Label? AfterStamina;
    public ProgressBar? TokensBar;
    public Button? TierUpButton;

    /// <summary>
    /// Set by Populate even when no model is found; TierUp and the purchase callback act on this
    /// name, so Populate has to run before them.
    /// </summary>
    private string _runnerName = string.Empty;
    private RunnerModel? _runnerModel;
    /// <summary>
    /// The purchase dialog opened by TierUp, kept so that the callback can tell whether it is still
    /// showing, and cleared there.
    /// </summary>
    private GameObject? _purchasePanel;

    public string RunnerName => _runnerName;

    public void Populate(string runnerName)
    {
        // TierUp switches the button off, so a popup that is shown again needs it switched back on
        // here.
        if (TierUpButton is not null) TierUpButton.Interactable = true;
        _runnerName = runnerName;
        var manager = RunnersManager.Instance;
        _runnerModel = manager?.GetRunnerModel(runnerName);
        Content?.SetActive(false);
        if (_runnerModel is null || manager is null) return;
        int rarity = (int)_runnerModel.Rarity;
        string specialty = $"specialty_icon_{_runnerModel.Specialty}";
        // The image names do not follow the model's: Skill1 and Skill2 take the specialty picture,
        // Specialty1 and Specialty2 the icons of the model's second and third skill, and the
        // Skill3 image the icon of its first.
        RunnerSprites.Group(this, Activate,
            RunnerSprites.Into(PrevRunnerIcon, RunnersAtlasArt.AtlasKey, runnerName + "_icon"),
            RunnerSprites.Into(AfterRunnerIcon, RunnersAtlasArt.AtlasKey, runnerName + "_icon"),
            RunnerSprites.Into(PrevRunnerBg, "Rarities", $"portrait_bg{rarity}"),
            RunnerSprites.Into(AfterRunnerBg, "Rarities", $"portrait_bg{rarity}"),
            RunnerSprites.Into(PrevRunnerPortrait, "Rarities", $"portrait_token{rarity}"),
            RunnerSprites.Into(AfterRunnerPortrait, "Rarities", $"portrait_token{rarity}"),
            RunnerSprites.Into(Skill1, "Specialties", specialty),
            RunnerSprites.Into(Skill2, "Specialties", specialty),
            RunnerSprites.Into(Specialty1, UiAtlasArt.AtlasKey, IconOf(_runnerModel.Skill2)),
            RunnerSprites.Into(Specialty2, UiAtlasArt.AtlasKey, IconOf(_runnerModel.Skill3)),
            RunnerSprites.Into(Skill3, string.Empty, IconOf(_runnerModel.Skill1)));
        // The run skill's trigger badge is drawn only when its picture exists.
        if (_runnerModel.Skill1 is RunSkillModel run && Specialty3 is { } trigger)
        {
            // Kept transparent until its picture arrives. This request stands outside the group
            // above, so the content does not wait for it, and the callback checks that the image
            // is still alive because it may run after the popup is gone.
            trigger.Color = trigger.Color.WithAlpha(0f);
            WidgetSprites.Get(UiAtlasArt.AtlasKey, "trigger" + ((int)run.Trigger).ToString(CultureInfo.InvariantCulture), sprite =>
            {
                if (sprite is null || !trigger.IsAlive()) return;
                trigger.Sprite = sprite;
                trigger.Color = trigger.Color.WithAlpha(1f);
            });
        }
        var owned = manager.GetRunnerUserModel(runnerName);
        var record = manager.GetRunnerRarity(rarity);
        // A runner the player does not own is shown at the first tier of its rarity, or at 1 when
        // the rarity has no record.
        int t = owned?.Tier ?? record?.InitTier ?? 1;
        PrevStars?.SetValue(t);
        AfterStars?.SetValue(t + 1);
        // The tier table starts at the rarity's initial tier, not at 1: with an initial tier of 3,
        // a runner at tier 4 reads row 1 for its present level cap and row 2 for the next.
        int index = t - (record?.InitTier ?? 1);
        var tiers = record?.Tiers;
        if (PrevLevel is not null) PrevLevel.Text = TierField(tiers, index, r => r.MaxLevel);
        if (AfterLevel is not null) AfterLevel.Text = TierField(tiers, index + 1, r => r.MaxLevel);
        if (PrevProd is not null) PrevProd.Text = "x" + LabelFormat.Number(manager.GetSiteCoinsMultiplier(runnerName), "Multiplier");
        if (AfterProd is not null) AfterProd.Text = "x" + LabelFormat.Number(manager.GetSiteCoinsMultiplier(runnerName, t + 1), "Multiplier");
        if (PreStamina is not null) PreStamina.Text = LabelFormat.Number(manager.GetHp(runnerName, t), "Idle");
        if (AfterStamina is not null) AfterStamina.Text = LabelFormat.Number(manager.GetHp(runnerName, t + 1), "Idle");
        int held = RunnerTokens.Held(runnerName);
        // The price of going up stands in the row of the current tier. Outside the table it is 0,
        // and the bar then reads, for example, 5/0.
        int price = tiers is not null && index >= 0 && index < tiers.Length ? tiers[index].TokenCost : 0;
        TokensBar?.UpdateValues(held, price);
        TokensBar?.SetLabelValue($"{held}/{price}");
    }

    /// <summary>
    /// A missing skill, or one of another kind, gives an empty icon name.
    /// </summary>
    private static string IconOf(SkillModel? skill) => skill switch
    {
        RunSkillModel run => run.GetIconName(),
        SpecialtySkill specialty => specialty.GetIconName(),
        _ => string.Empty,
    };

    public void TierUp()
    {
        // A tap that lands after the one that tiered up, before the popup has gone, does nothing.
        if (TierUpButton is { Interactable: false }) return;
        var manager = RunnersManager.Instance;
        // No cost for this runner means there is nothing to buy, and the tap ends here.
        if (manager?.GetTierUpCost(_runnerName) is not { } cost) return;
        if (!cost.HasEnough())
        {
            // Only the shortfall is asked for: a cost of 50 with 35 held requests 15.
            var missing = new ResourceModel { Amount = cost.Amount - RunnerTokens.Held(_runnerName), Type = "Token", Key = cost.ItemName };
            PanelsEvents.ShowPanel(NoResourcesPanel, PanelBehavior.KeepActive, panel =>
            {
                _purchasePanel = panel?.GameObject;
                panel?.GameObject.GetComponent<INoResourcesDialog>()?.Populate(missing, NoResorucesCallback);
            }, null, 0);
            return;
        }
        // Switched off before the tier-up, so that a second tap stops at the check at the top. The
        // popup closes only when the manager reports success.
        if (TierUpButton is not null) TierUpButton.Interactable = false;
        if (manager.TierUp(_runnerName)) Back();
    }

    /// <summary>
    /// After the missing tokens were bought: tier up, then close once the purchase dialog has gone. The
    /// purchase dialog closes before it calls back, and a dialog without a hide animation is already gone
    /// by then: the popup then closes one frame later without waiting for a hiding that has passed.
    /// </summary>
    public void NoResorucesCallback()
    {
        RunnersManager.Instance?.TierUp(_runnerName);
        // A purchase dialog still on screen postpones closing until a panel is reported hidden;
        // otherwise that event would not come for it, and the popup closes by the frame delay
        // alone.
        if (_purchasePanel is { } purchase && purchase.IsAlive() && purchase.ActiveSelf) PanelsEvents.OnPanelHidden += PurchaseHidden;
        else GeneralMavoHelper.DelayedCallInFrames(this, Back, 1);
        _purchasePanel = null;
    }

    /// <summary>
    /// Unsubscribes first, so one purchase leads to one closing and the event keeps no reference to
    /// this popup.
    /// </summary>
    private void PurchaseHidden(PanelModel panel, int managerId)
    {
        PanelsEvents.OnPanelHidden -= PurchaseHidden;
        GeneralMavoHelper.DelayedCallInFrames(this, Back, 1);
    }

    public void Back()
    {
        if (RunnerInfoMainDialog.Instance?.RunnerPreviewCanvas is { } canvas) canvas.OverrideSorting = true;
        PanelsEvents.Back(0);
    }

    public void Activate() => Content?.SetActive(true);

    /// <summary>
    /// Reads one number of a tier row. An index before or past the table gives a dash: with five
    /// rows, index 5, the step after the last tier, shows "-".
    /// </summary>
    private static string TierField(RunnerTier[]? tiers, int index, Func<RunnerTier, int> field) =>
        tiers is not null && index >= 0 && index < tiers.Length ? field(tiers[index]).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
}
