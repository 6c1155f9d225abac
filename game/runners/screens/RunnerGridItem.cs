using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The cell of an owned runner in the runners grid: portrait on its rarity background and border, type
/// icon, tier stars, token progress towards the next tier (with an arrow once it is paid) and level. It
/// reports ready once its portrait, background and type icon have arrived, refills itself whenever the
/// runner detail screen closes, and opens that screen when tapped. Main thread.
/// </summary>
public class RunnerGridItem : Behaviour
{
    public Button? RunnerButton;
    public Image? RunnerIcon;
    public Image? RarityBg;
    public Image? RarityBorder;
    public Image? Type;
    public TierIndicator? Tier;
    public GameObject? TierArrowUp;
    public ProgressBar? Tokens;
    public Label? Level;

    private RunnerModel? _runnerModel;
    private int _index;
    private Action<string>? _onItemReady;

    public string? RunnerName => _runnerModel?.RunnerName;

    protected override void OnEnable() => RunnerInfoDialog.OnClose += Refill;

    protected override void OnDisable() => RunnerInfoDialog.OnClose -= Refill;

    public void Populate(RunnerModel definition, int index, bool clickable, Action<string>? onItemReady)
    {
        _runnerModel = definition;
        _index = index;
        _onItemReady = onItemReady;
        if (RunnerButton is not null) RunnerButton.Interactable = clickable;
        string name = definition.RunnerName;
        RunnerSprites.Group(this, () => _onItemReady?.Invoke(name),
            RunnerSprites.Into(RunnerIcon, RunnersAtlasArt.AtlasKey, name + "_icon"),
            RunnerSprites.Into(RarityBg, "Rarities", $"portrait_bg{(int)definition.Rarity}"),
            RunnerSprites.Into(Type, "Types", $"icon_type_{(int)definition.Type}"));
        RunnerSprites.Get(RarityBorder, "Rarities", $"portrait{(int)definition.Rarity}");
        var manager = RunnersManager.Instance;
        if (manager?.GetRunnerUserModel(name) is not { } owned) return;
        Tier?.SetValue(owned.Tier);
        var rarity = manager.GetRunnerRarity((int)definition.Rarity);
        bool belowTop = rarity is not null && owned.Tier - rarity.InitTier + 1 < rarity.Tiers.Length;
        Tokens?.GameObject.SetActive(belowTop);
        TierArrowUp?.SetActive(false);
        if (belowTop)
        {
            int held = RunnerTokens.Held(name);
            int cost = manager.GetTierUpCost(name)?.Amount ?? 0;
            Tokens?.SetLabelValue($"{held}/{cost}");
            Tokens?.UpdateValues(held, cost);
            TierArrowUp?.SetActive(held >= cost);
        }
        if (Level is not null)
        {
            Level.GameObject.SetActive(true);
            Level.Text = $"{Localization.Get("Lv.")}{owned.Level}";
        }
    }

    public void OpenInfo()
    {
        if (_runnerModel is not { } definition) return;
        int index = _index;
        PanelsEvents.ShowPanel(RunnerInfoDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<RunnerInfoDialog>()?.Populate(definition, index, true, true), null, 0);
    }

    private void Refill()
    {
        if (_runnerModel is { } definition) Populate(definition, _index, true, null);
    }
}
