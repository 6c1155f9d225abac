using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The runners grid ("RunnersDialog", a tab of the runners screen): one cell per runner definition in
/// configuration order, owned runners under one parent, the others (locked) under another. The grid stays
/// hidden until every cell has reported its pictures; with no definition it shows at once. Cells come
/// from and go back to the main canvas's UI pool. Main thread.
/// </summary>
public class RunnersDialog : Behaviour
{
    public const string EmptyKey = "runners_owned_empty";
    /// <summary>Says why the owned list is empty and where runners come from.</summary>
    public Label? EmptyNote;
    public const string PanelName = "RunnersDialog";
    public const string GridItemTemplate = "RunnerGridItem";
    public const string LockedGridItemTemplate = "RunnerLockedGridItem";

    public GameObject? Content;
    public ScrollRect? Scroll;
    public Transform? UnlockedRunnersParent;
    public Transform? LockedRunnersParent;

    private readonly List<GameObject> _runners = new();
    private readonly Dictionary<string, bool> _gridItemCheckList = new(StringComparer.Ordinal);

    private static readonly WorldEvent<Action> s_onRunnersDialogActivated = new();
    public static event Action? OnRunnersDialogActivated { add => s_onRunnersDialogActivated.Add(value); remove => s_onRunnersDialogActivated.Remove(value); }

    public IReadOnlyList<GameObject> Cells => _runners;

    public void Populate()
    {
        Content?.SetActive(false);
        var pool = MainCanvas.Instance?.UIPool;
        foreach (var cell in _runners)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell, true))) Destroy(cell);
        _runners.Clear();
        _gridItemCheckList.Clear();
        var manager = RunnersManager.Instance;
        var definitions = manager?.Runners ?? [];
        for (int i = 0; i < definitions.Count; i++)
        {
            var definition = definitions[i];
            _gridItemCheckList[definition.RunnerName] = false;
            bool owned = manager!.GetRunnerUserModel(definition.RunnerName) is not null;
            var cell = pool?.GetObjectForType(owned ? GridItemTemplate : LockedGridItemTemplate, owned ? UnlockedRunnersParent : LockedRunnersParent);
            if (cell is null)
            {
                Log.Error(nameof(RunnersDialog), $"No {(owned ? GridItemTemplate : LockedGridItemTemplate)} in the UI pool for runner {definition.RunnerName}");
                _gridItemCheckList.Remove(definition.RunnerName);
                continue;
            }
            cell.Transform.SetAsLastSibling();
            // A cell the pool hands back keeps the scale it had in the pool's container.
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            if (owned) cell.GetComponent<RunnerGridItem>()?.Populate(definition, i, true, OnItemReady);
            else cell.GetComponent<RunnerLockedGridItem>()?.Populate(definition, OnItemReady);
            cell.SetActive(true);
            _runners.Add(cell);
        }
        EmptyNote?.GameObject.SetActive(!_runners.Exists(c => c.GetComponent<RunnerGridItem>() is not null));
        if (_gridItemCheckList.Count == 0) Activate();
    }

    private void OnItemReady(string runnerName)
    {
        if (!_gridItemCheckList.ContainsKey(runnerName)) return;
        _gridItemCheckList[runnerName] = true;
        if (_gridItemCheckList.Values.All(v => v)) Activate();
    }

    private void Activate()
    {
        Content?.SetActive(true);
        _gridItemCheckList.Clear();
        s_onRunnersDialogActivated.Value?.Invoke();
    }
}
