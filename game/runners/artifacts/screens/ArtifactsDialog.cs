using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The artifacts screen ("ArtifactsDialog", the bottom bar's artifacts tab on manager 0): one cell per
/// artifact set in configuration order, shown once every set cell has its title picture. A newly crafted
/// artifact refreshes the open list in place. Cells come from and go back to the main canvas's UI pool.
/// Main thread.
/// </summary>
public class ArtifactsDialog : Singleton<ArtifactsDialog>
{
    public const string PanelName = "ArtifactsDialog";
    public const string InfoKey = "artifacts_info_description";

    public ScrollRect? Scroll;
    public LayoutGroup? Grid;
    public GameObject? Content;

    private readonly List<GameObject> _sets = new();
    private readonly Dictionary<int, bool> _gridItemCheckList = new();

    private static readonly WorldEvent<Action> s_onDialogOpen = new();
    /// <summary>Raised when the screen closes.</summary>
    public static event Action? OnDialogOpen { add => s_onDialogOpen.Add(value); remove => s_onDialogOpen.Remove(value); }

    public IReadOnlyList<GameObject> Sets => _sets;

    protected override void OnEnable() => ArtifactsManager.OnArtifactUnlocked += UpdateArtifacts;

    protected override void OnDisable()
    {
        ArtifactsManager.OnArtifactUnlocked -= UpdateArtifacts;
        s_onDialogOpen.Value?.Invoke();
    }

    public void Populate(bool update)
    {
        if (!update) Content?.SetActive(false);
        var pool = MainCanvas.Instance?.UIPool;
        foreach (var cell in _sets)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell, true))) Destroy(cell);
        _sets.Clear();
        _gridItemCheckList.Clear();
        foreach (var set in ArtifactsManager.Instance?.ArtifactSets ?? [])
        {
            var cell = pool?.GetObjectForType(ArtifactSetGridItem.TemplateName, Grid?.Transform);
            if (cell is null)
            {
                Log.Error(nameof(ArtifactsDialog), $"No {ArtifactSetGridItem.TemplateName} in the UI pool for set {set.Id}");
                continue;
            }
            cell.Transform.SetAsLastSibling();
            _gridItemCheckList[set.Id] = false;
            cell.GetComponent<ArtifactSetGridItem>()?.Populate(set, OnItemReady);
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            cell.SetActive(true);
            _sets.Add(cell);
        }
        if (Grid is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(Grid.GameObject.RectTransform);
        if (_gridItemCheckList.Count == 0) Content?.SetActive(true);
    }

    public void UpdateArtifacts(int id) => Populate(true);

    public void ShowInfo() => InfoHelper.ShowInfo(InfoKey);

    private void OnItemReady(int setId)
    {
        if (!_gridItemCheckList.ContainsKey(setId)) return;
        _gridItemCheckList[setId] = true;
        if (!_gridItemCheckList.Values.All(v => v)) return;
        Content?.SetActive(true);
        _gridItemCheckList.Clear();
    }
}
