namespace Engine;

/// <summary>
/// Base of everything that lives in a world and can be destroyed. Destruction is queued and
/// happens at the end of the frame; <see cref="IsAlive"/> turns false then.
/// </summary>
public abstract class EngineObject
{
    protected EngineObject(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; set; }

    internal bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>False once the object was destroyed (not merely queued for destruction).</summary>
    public bool IsAlive() => !IsDestroyed;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Queues the object for destruction at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        obj.World.QueueDestroy(obj);
    }

    /// <summary>Queues the object for destruction after <paramref name="seconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float seconds)
    {
        if (obj is null) return;
        obj.World.Routines.Delay(seconds, () => Destroy(obj), realtime: false);
    }

    /// <summary>Destroys at once; for tests and editor-style tooling.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.World.DestroyNow(obj);
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
