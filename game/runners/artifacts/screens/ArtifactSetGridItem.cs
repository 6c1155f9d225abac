/*
 * Fills one row of the artifacts screen from a set model and the player's owned artifacts.
 * Populate works out whether the set is complete, styles the title and counter from that, swaps
 * the old artifact cells for new ones from the UI pool, and reports the set id once the title
 * picture is in. The row holds its pooled cells until the next Populate, which hands them back
 * first.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// One artifact set on the artifacts screen: its title on paper (gold, shining and with a check mark once
/// every artifact is owned), owned of total, the one-time soft reward, and its artifacts as polaroid
/// cells. It reports ready to the screen once its title picture has loaded. Main thread.
/// </summary>
public class ArtifactSetGridItem : Behaviour
{
    public const string TemplateName = "ArtifactSetGridItem";

    public Image? TitleBg;
    public Label? Title;
    public Label? TitleCompleted;
    public GameObject? ShineEffect;
    public Label? Amount;
    public Label? Multiplier;
    public Color ActiveMultiplier = new(0.36f, 0.75f, 0.28f, 1f);
    public Color DeactiveMultiplier = new(0.93f, 0.86f, 0.72f, 1f);
    public LayoutGroup? Grid;
    public RectTransform? SetAmountLabel;
    public float WIDTH_VALUE_MultiplierLabel = 260;

    /// <summary>
    /// The cells now borrowed from the UI pool, in the set's artifact order; an artifact for which
    /// the pool gave no cell has no entry.
    /// </summary>
    private readonly List<GameObject> _artifacts = new();
    private ArtifactSetModel? _artifactSetModel;

    public ArtifactSetModel? Model => _artifactSetModel;
    public IReadOnlyList<GameObject> Artifacts => _artifacts;

    protected override void OnEnable() => Localization.onLocalize += ShowTexts;

    protected override void OnDisable() => Localization.onLocalize -= ShowTexts;

    public void Populate(ArtifactSetModel setModel, Action<int>? onItemReady)
    {
        _artifactSetModel = setModel;
        var manager = ArtifactsManager.Instance;
        int owned = manager?.ArtifactsOwnedOfSet(setModel.Id) ?? 0;
        int total = manager?.ArtifactsInSet(setModel.Id) ?? setModel.Artifacts.Count;
        // With artifacts 3, 4 and 5 in the set and only 3 and 5 owned this is 2 of 3, so not
        // complete. The flag also goes to each cell, which picks its frame by it.
        bool complete = owned == total;
        if (Amount is not null) Amount.Color = complete ? ActiveMultiplier : Color.White;
        if (Multiplier is not null) Multiplier.Color = complete ? ActiveMultiplier : DeactiveMultiplier;
        TitleCompleted?.GameObject.SetActive(complete);
        ShineEffect?.SetActive(complete);
        if (Amount is not null) Amount.Text = $"{owned.ToString(CultureInfo.InvariantCulture)}/{total.ToString(CultureInfo.InvariantCulture)}";
        if (Multiplier is not null)
        {
            if (complete)
            {
                Multiplier.Text = "<sprite name=\"icon_check\">";
                if (SetAmountLabel is not null) SetAmountLabel.SizeDelta = new Vector2(WIDTH_VALUE_MultiplierLabel, SetAmountLabel.SizeDelta.Y);
            }
            else
            {
                Multiplier.Alignment = TextAnchor.MiddleRight;
                string amount = setModel.GetDisplayAmount();
                // GetDisplayAmount must run first: it looks up the reward content, and GetIconName
                // returns an empty text until that content has been found. Then the points sprite
                // is used instead.
                string icon = setModel.GetIconName();
                Multiplier.Text = icon.Length > 0 ? icon + amount : "<sprite name=\"icons_points\">x" + amount;
            }
        }
        var pool = MainCanvas.Instance?.UIPool;
        // Old cells go back before new ones are taken, so the pool can hand them out again below.
        // A cell the pool does not take is destroyed, and one already destroyed is skipped.
        foreach (var cell in _artifacts)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell, true))) Destroy(cell);
        _artifacts.Clear();
        foreach (int id in setModel.Artifacts)
        {
            var cell = pool?.GetObjectForType(ArtifactGridItem.TemplateName, Grid?.Transform);
            if (cell is null)
            {
                Log.Error(nameof(ArtifactSetGridItem), $"No {ArtifactGridItem.TemplateName} in the UI pool for artifact {id}");
                continue;
            }
            // A cell from the pool may already sit somewhere under the grid; moving it last keeps
            // the cells in the set's order.
            cell.Transform.SetAsLastSibling();
            cell.GetComponent<ArtifactGridItem>()?.Populate(id, complete);
            cell.Transform.LocalScale = Vector3.One;
            cell.SetActive(true);
            _artifacts.Add(cell);
        }
        if (Grid is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(Grid.GameObject.RectTransform);
        ShowTexts();
        // The callback reports the set of this call, even if the row has been given another set
        // before the picture arrives.
        int setId = setModel.Id;
        RunnerSprites.Group(this, () => onItemReady?.Invoke(setId),
            RunnerSprites.Into(TitleBg, WidgetSprites.Atlas, complete ? "gold_title" : "paper_title_element"));
    }

    private void ShowTexts()
    {
        if (_artifactSetModel is null) return;
        string title = Localization.Get("artifact_set_" + _artifactSetModel.Id.ToString(CultureInfo.InvariantCulture));
        if (Title is not null) Title.Text = title;
        if (TitleCompleted is not null) TitleCompleted.Text = title;
    }
}
