/*
 * Draws one level of a family from the stored model and level index, and redraws the whole cell
 * for each change. Populate stores both first, then fills the texts, arrows, runner places and
 * button; LocalizeText, the arrows, Activate and the tooltip later work from those two fields, so
 * they do nothing until it has run. The arrows and Activate come back through Populate without a
 * caller or callback, so paging does not report to the dialog. Place objects are borrowed from the
 * UI pool and handed back at the next Populate.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// One family in the families tab: its title, the level shown (with arrows to the others), the level's
/// objective, bonus and minimum tier, up to five of the player's runners of the family (highest tier
/// first, ticked when they count for the level), and the activate button, or the activated mark once the
/// level is activated. Main thread.
/// </summary>
public class FamilyGridItem : Behaviour
{
    public const int Places = 5;
    public const string RunnerTemplate = "FamilyRunnerGridItem";
    public const string EmptyRunnerTemplate = "EmptyFamilyRunnerGridItem";
    public const string TooltipKey = "Family_disabled_tooltip";

    public Label? Title;
    public Label? Level;
    public Label? ObjectiveLabel;
    public Label? Bonus;
    public TierIndicator? Stars;
    public Transform? GridParent;
    public GameObject? LeftArrow;
    public GameObject? RightArrow;
    public Button? ActivateButton;
    public GameObject? DisabledTooltipButton;
    public Label? ActivateLabel;
    public string EnabledSprite = "button_green";
    public Color EnabledTextColor = Color.White;
    public string DisabledSprite = "button_gray";
    public Color DisabledTextColor = new(0.85f, 0.85f, 0.85f, 1f);
    public GameObject? Activated;

    private FamilyModel? _familyModel;
    /// <summary>
    /// Zero-based; the player sees it plus one, so index 0 reads as level 1.
    /// </summary>
    private int _level;
    private readonly List<GameObject> _familyRunners = new();

    public int ShownLevel => _level;
    public FamilyModel? Family => _familyModel;
    public IReadOnlyList<GameObject> RunnerCells => _familyRunners;

    /// <summary>
    /// A disabled cell misses language changes; the LocalizeText call in Populate brings its texts
    /// up to date when it is filled again.
    /// </summary>
    protected override void OnEnable() => Localization.onLocalize += LocalizeText;

    protected override void OnDisable() => Localization.onLocalize -= LocalizeText;

    public void LocalizeText()
    {
        if (_familyModel is not { } family || _level < 0 || _level >= family.Levels.Length) return;
        var level = family.Levels[_level];
        if (Title is not null) Title.Text = Localization.Get($"Family_title_{family.Id}");
        if (Bonus is not null) Bonus.Text = DialogText.Format($"Family_bonus_{family.Id}_level_{_level + 1}", LabelFormat.Number(level.Bonus?.GetValue() ?? 0, "Multiplier"));
        if (ObjectiveLabel is not null) ObjectiveLabel.Text = DialogText.Format($"Family_objective_{family.Id}", level.Amount);
    }

    /// <summary>Shows <paramref name="level"/> of the family; returns how many runner cells ask for pictures in the caller's group.</summary>
    public int Populate(FamilyModel familyModel, int level, object? caller, Action? callback)
    {
        _familyModel = familyModel;
        _level = level;
        // A family without levels (index 0 of length 0) stops here: the cell keeps its earlier
        // look and reports no runner.
        if (level < 0 || level >= familyModel.Levels.Length) return 0;
        var levelModel = familyModel.Levels[level];
        if (Level is not null) Level.Text = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        LocalizeText();
        Stars?.SetValue(levelModel.Tier);
        RightArrow?.SetActive(level < familyModel.Levels.Length - 1);
        LeftArrow?.SetActive(level > 0);
        var manager = RunnersManager.Instance;
        bool completed = manager?.IsFamilyLevelCompleted(familyModel.Id, level) ?? false;
        ActivateButton?.GameObject.SetActive(!completed);
        Activated?.SetActive(completed);

        var filter = familyModel.Filter ?? new RunnerFilterModel();
        // The sort is stable, so runners of equal tier keep the order GetOwnedRunners gave them.
        // Without a manager the list is empty and the tier lookup never runs.
        var runners = (manager?.GetOwnedRunners() ?? new List<RunnerModel>())
            .Where(filter.RunnerBelongs)
            .OrderByDescending(r => manager!.GetRunnerUserModel(r.RunnerName)?.Tier ?? 0)
            .ToList();

        var pool = MainCanvas.Instance?.UIPool;
        // Old places go back before new ones are requested, so the pool can lend them again. One
        // that the pool refuses is destroyed, and one already destroyed is skipped.
        foreach (var cell in _familyRunners)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell, true))) Destroy(cell);
        _familyRunners.Clear();

        int valid = 0, shown = 0;
        for (int i = 0; i < Places; i++)
        {
            bool hasRunner = i < runners.Count;
            var go = pool?.GetObjectForType(hasRunner ? RunnerTemplate : EmptyRunnerTemplate, GridParent);
            if (go is null)
            {
                Log.Error(nameof(FamilyGridItem), $"No {(hasRunner ? RunnerTemplate : EmptyRunnerTemplate)} in the UI pool for family {familyModel.Id}");
                continue;
            }
            // A pooled object may already sit under the parent at another position; moving it last
            // keeps the row in tier order.
            go.Transform.SetAsLastSibling();
            go.Transform.LocalScale = System.Numerics.Vector3.One;
            if (hasRunner && go.GetComponent<FamilyRunnerGridItem>() is { } runnerCell)
            {
                var runner = runners[i];
                // Equal tier is enough: for a level of tier 3, runners of tier 5, 3 and 2 give two
                // that count.
                bool counts = (manager!.GetRunnerUserModel(runner.RunnerName)?.Tier ?? 0) >= levelModel.Tier;
                runnerCell.Populate(runner, counts, caller, callback, null);
                if (counts) valid++;
                shown++;
            }
            // An empty place shows the tier a runner needs to count.
            else go.GetComponentInChildren<TierIndicator>(true)?.SetValue(levelModel.Tier);
            go.SetActive(true);
            _familyRunners.Add(go);
        }
        // Both conditions are needed: enough counting runners among the places, and this being the
        // very level the player's progress stands at. With progress 1, index 0 and index 2 stay
        // disabled however many runners count; no progress record reads as 0.
        UpdateActivateButton(valid >= levelModel.Amount && level == (manager?.GetFamilyProgress(familyModel.Id)?.Level ?? 0));
        return shown;
    }

    public void NextLevel() => Repopulate(_level + 1);

    public void PrevLevel() => Repopulate(_level - 1);

    private void Repopulate(int level)
    {
        if (_familyModel is { } family && level >= 0 && level < family.Levels.Length) Populate(family, level, null, null);
    }

    public void Activate()
    {
        // Interactable carries the result of the check made in Populate, so a call while the
        // button is disabled activates nothing.
        if (_familyModel is not { } family || ActivateButton is not { Interactable: true }) return;
        RunnersManager.Instance?.ActivateFamilyBonus(family.Id, _level);
        // Moves on to the following level, while the last is redrawn in place: of 3 levels, index
        // 1 leads to 2, and 2 stays 2.
        Populate(family, _level + 1 < family.Levels.Length ? _level + 1 : _level, null, null);
    }

    public void ShowDisabledTooltip()
    {
        if (_familyModel is not { } family || _level >= family.Levels.Length) return;
        var level = family.Levels[_level];
        TooltipController.Instance?.ShowTooltip(DialogText.Format(TooltipKey, level.Amount, level.Tier), DisabledTooltipButton?.RectTransform,
            new System.Numerics.Vector2(0, 60), MainCanvas.Instance?.UICamera, true, 300, 10);
    }

    public void UpdateActivateButton(bool enabled)
    {
        if (ActivateButton is null) return;
        ActivateButton.Interactable = enabled;
        // The tooltip cover is on exactly while the button is disabled, so a tap there explains
        // the requirement instead.
        DisabledTooltipButton?.SetActive(!enabled);
        if (ActivateButton.GameObject.GetComponent<Image>() is { } image) RunnerSprites.Get(image, WidgetSprites.Atlas, enabled ? EnabledSprite : DisabledSprite);
        if (ActivateLabel is not null) ActivateLabel.Color = enabled ? EnabledTextColor : DisabledTextColor;
    }
}
