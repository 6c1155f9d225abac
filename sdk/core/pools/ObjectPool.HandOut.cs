using Engine;
using Engine.UI;

namespace OrvantaSdk;

public partial class ObjectPool
{
    private const string NotInitedWarning = "Calling pool before it is inited";

    /// <summary>The first entry whose pool key is <paramref name="key"/>, or nothing.</summary>
    public ObjectPoolAsset? FindEntry(string key)
    {
        foreach (var entry in ObjectPoolAssets)
            if (entry.HasPoolKey(key)) return entry;
        return null;
    }

    /// <summary>
    /// Hands out a copy of the template whose pool key is <paramref name="objectName"/> under
    /// <paramref name="parent"/> (the scene root when nothing): the oldest parked copy, else a new one.
    /// Parked copies come as they were parked; the caller places and activates them. Nothing before
    /// the pool has loaded (loading is then started) and for an unknown name.
    /// </summary>
    public virtual GameObject? GetObjectForType(string objectName, Transform? parent)
    {
        if (!_inited)
        {
            StartLoading();
            Log.Warning(GetType().Name, NotInitedWarning);
            return null;
        }
        var entry = FindEntry(objectName);
        if (entry is null) return null;
        if (TakeParked(entry, parent) is { } parked) return parked;
        var (copy, name) = CreateCopy(entry, parent);
        if (copy is not null && entry.AssetReference is not null) copy.Name = name;
        if (copy is not null) OnObjectInstantiated(copy);
        return copy;
    }

    /// <summary>
    /// The awaitable form of <see cref="GetObjectForType"/>; entries match by the name of their loaded
    /// referenced template only.
    /// </summary>
    public virtual Task<GameObject?> GetObjectForTypeAsync(string objectName, Transform? parent)
    {
        if (!_inited)
        {
            StartLoading();
            Log.Warning(GetType().Name, NotInitedWarning);
            return Task.FromResult<GameObject?>(null);
        }
        ObjectPoolAsset? entry = null;
        foreach (var candidate in ObjectPoolAssets)
        {
            if (candidate.LoadedTemplate is { } t && string.Equals(t.Name, objectName, StringComparison.Ordinal))
            {
                entry = candidate;
                break;
            }
        }
        if (entry is null) return Task.FromResult<GameObject?>(null);
        try
        {
            if (TakeParked(entry, parent) is { } parked) return Task.FromResult<GameObject?>(parked);
            var template = entry.LoadedTemplate!;
            var copy = template.Instantiate(parent);
            copy.Name = template.Name;
            OnObjectInstantiated(copy);
            return Task.FromResult<GameObject?>(copy);
        }
        catch (Exception ex)
        {
            return Task.FromException<GameObject?>(ex);
        }
    }

    private GameObject? TakeParked(ObjectPoolAsset entry, Transform? parent)
    {
        while (entry.Instances.Count > 0)
        {
            var copy = entry.Instances[0];
            entry.Instances.RemoveAt(0);
            // A parked copy destroyed with its scene (or by a caller) cannot be reused.
            if (!copy.IsAlive()) continue;
            copy.Transform.SetParent(parent, true);
            OnObjectInstantiated(copy);
            return copy;
        }
        return null;
    }

    /// <summary>
    /// Parks a copy for reuse: inactive, or active with its UI canvas disabled when it carries one;
    /// with <paramref name="changeParent"/> under the pool's container. False (and nothing changes)
    /// when its name matches no entry or it is parked already.
    /// </summary>
    public virtual bool PoolObject(GameObject copy, bool changeParent)
    {
        var entry = FindEntry(copy.Name);
        if (entry is null) return false;
        if (entry.Instances.Contains(copy)) return false;
        entry.Instances.Add(copy);
        Park(copy);
        if (changeParent) copy.Transform.SetParent(Container, false);
        return true;
    }

    private static void Park(GameObject copy)
    {
        if (copy.GetComponent<Canvas>() is { } canvas) canvas.Enabled = false;
        else copy.SetActive(false);
    }
}
