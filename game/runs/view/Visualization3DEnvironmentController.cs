using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// The scenery beside a run's path: each group of the theme is filled with objects at random gaps from the
/// back limit to the front limit, scrolls with the path, renews itself at its front and, at the end of a
/// won run, stops within its reach beyond the exit. Slot groups sit in the free slots other scenery offers.
/// Owned and driven by the run view. Main thread.
/// </summary>
public sealed class Visualization3DEnvironmentController(SingleLane3DVisualizationController view, RunObjectSource source)
{
    private Vector2 _limits;
    private RunTheme? _currentTheme;
    private readonly Dictionary<string, List<RunEnvironmentObject>> _environmentObjects = new();
    private readonly List<GameObject> _extraObjects = new();
    private readonly List<RunEnvironmentObject.EnvironmentObjectSlot> _slots = new();
    private string[] _assetsExcludedFromFirstLoad = [];
    private bool _removingExcessAssets;

    /// <summary>The placed objects of a group, in placement order; empty for an unknown group.</summary>
    public IReadOnlyList<RunEnvironmentObject> ObjectsOf(string group) =>
        _environmentObjects.TryGetValue(group, out var list) ? list : [];

    /// <summary>The setup screen's scenery: every group but the excluded ones; the camera takes the theme's background.</summary>
    public void Load(Vector2 limits, RunTheme currentTheme, string[] assetsToExcludeFromFirstLoad)
    {
        _assetsExcludedFromFirstLoad = assetsToExcludeFromFirstLoad;
        _limits = limits;
        _currentTheme = currentTheme;
        foreach (var group in currentTheme.Configurations)
            if (!assetsToExcludeFromFirstLoad.Contains(group.Name)) Fill(group);
        PlayerTeamCamera.Instance?.SetBackgroundColor(currentTheme.BackgroundColor);
    }

    /// <summary>The excluded groups and the extra objects appear.</summary>
    public void StartRun()
    {
        _removingExcessAssets = false;
        if (_currentTheme is null) return;
        foreach (var group in _currentTheme.Configurations)
            if (_assetsExcludedFromFirstLoad.Contains(group.Name)) Fill(group);
        foreach (string name in _currentTheme.ExtraAssetsNames)
        {
            if (source.Take(name) is not { } extra) continue;
            extra.SetActive(true);
            _extraObjects.Add(extra);
        }
    }

    /// <summary>Scrolls, retires and renews every group while the path moves.</summary>
    public void Update(float deltaTime)
    {
        if (_currentTheme is null || !view.IsPathMoving()) return;
        foreach (var group in _currentTheme.Configurations)
        {
            if (!_environmentObjects.TryGetValue(group.Name, out var list)) continue;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var item = list[i];
                item.Transform.LocalPosition -= new Vector3(0, 0, RunConstants.RUNNERS_SPEED * deltaTime);
                if (i == 0 && item.Transform.Position.Z < _limits.X)
                {
                    Retire(list, 0);
                    continue;
                }
                if (i == list.Count - 1) Renew(group, list, item);
            }
        }
    }

    /// <summary>The end of a won path at z = <paramref name="max"/>: the end-path groups leave near the exit, every group beyond its reach.</summary>
    public void RemoveExcessOfAssetsAtEndOfPath(float max)
    {
        _removingExcessAssets = true;
        if (_currentTheme is null) return;
        foreach (var group in _currentTheme.Configurations)
        {
            if (!_environmentObjects.TryGetValue(group.Name, out var list)) continue;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                float z = list[i].Transform.Position.Z;
                if ((z > max - 2f && group.RemoveInEndPath) || z > group.FinalZOffset + max) Retire(list, i);
            }
        }
    }

    public void ClearAll()
    {
        _slots.Clear();
        foreach (var list in _environmentObjects.Values)
            foreach (var item in list) RunObjectSource.Return(item.GameObject, true);
        _environmentObjects.Clear();
        foreach (var extra in _extraObjects) RunObjectSource.Return(extra, false);
        _extraObjects.Clear();
        _assetsExcludedFromFirstLoad = [];
        _removingExcessAssets = false;
    }

    private void Fill(RunObjectGroup group)
    {
        var list = new List<RunEnvironmentObject>();
        _environmentObjects[group.Name] = list;
        float z = _limits.X + group.InitialZOffset;
        while (z < _limits.Y)
        {
            float s = group.GetRandomSeparation();
            if (PlaceRunObject(group, z + s, 0f) is not { } placed) break;
            list.Add(placed);
            // A zero-length object still moves the line on, so a bad template cannot stall the fill.
            z += s + MathF.Max(placed.GetLength(), 0.01f);
        }
    }

    private void Renew(RunObjectGroup group, List<RunEnvironmentObject> list, RunEnvironmentObject last)
    {
        float length = last.GetLength();
        // The gaps run along the group's line: an object moved into a slot (or by its random offset) does not
        // pull the next one back, which would refill the group every frame while slots are free.
        float z = last.Transform.Position.Z - last.PositionVariation.Z;
        if (_limits.Y <= z + length + group.MinSeparationDistance) return;
        if (SingleLaneRunController.Instance is { IsRunFinished: true } && z + length + group.MaxSeparationDistance > group.FinalZOffset + view.LastObjectZPosition()) return;
        if (PlaceRunObject(group, z + length + group.GetRandomSeparation(), 0f) is { } placed) list.Add(placed);
    }

    /// <summary>One object of <paramref name="group"/> at <paramref name="z"/>, in a free slot or on the group's line with a random offset.</summary>
    public RunEnvironmentObject? PlaceRunObject(RunObjectGroup group, float z, float baseY)
    {
        if (_removingExcessAssets && group.RemoveInEndPath) return null;
        if (group.AssetNames.Length == 0) return null;
        string name = group.GetRandomObject();
        if (source.Take(name)?.GetComponent<RunEnvironmentObject>() is not { } item) return null;
        item.Transform.LocalEulerAngles = group.GetRandomRotationVariation();
        item.Transform.LocalScale = Vector3.One;
        var target = new Vector3(group.PositionOffsetFromPath.X, group.PositionOffsetFromPath.Y + baseY, z);
        if (group.NeedsSlot)
        {
            if (NearestFreeSlot(target) is { } slot)
            {
                slot.occupied = true;
                item.Transform.Position = slot.Position;
                item.PositionVariation = slot.Position - target;
            }
            else item.Transform.Position = target;
        }
        else
        {
            var v = group.GetRandomPositionVariation();
            item.PositionVariation = v;
            item.Transform.Position = target + v;
            _slots.AddRange(item.Slots);
        }
        item.Init();
        item.GameObject.SetActive(true);
        return item;
    }

    private RunEnvironmentObject.EnvironmentObjectSlot? NearestFreeSlot(Vector3 target)
    {
        RunEnvironmentObject.EnvironmentObjectSlot? best = null;
        float bestDistance = float.MaxValue;
        foreach (var slot in _slots)
        {
            if (slot.occupied) continue;
            float d = Vector3.Distance(slot.Position, target);
            if (d < bestDistance)
            {
                best = slot;
                bestDistance = d;
            }
        }
        return best;
    }

    private void Retire(List<RunEnvironmentObject> list, int index)
    {
        var item = list[index];
        foreach (var slot in item.Slots) _slots.Remove(slot);
        RunObjectSource.Return(item.GameObject, true);
        list.RemoveAt(index);
    }
}
