using System.Collections;
using Engine;

namespace OrvantaSdk;

/// <summary>
/// A unit of start-up work on a scene object, run once by the scene's <see cref="DependencyManager"/>.
/// Its <see cref="Id"/> is the name of its object (set on every enable). The manager calls
/// <see cref="StartLoading"/>; the loadable does its work and calls <see cref="FinishedLoading(bool)"/>
/// once, and <see cref="OnFinishedLoading"/> follows one frame later. Main thread only.
/// </summary>
public abstract class ILoadable : Behaviour
{
    /// <summary>The name of the loadable's object; unique within a scene's graph.</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>Ids of the loadables that must have finished successfully before this one starts.</summary>
    public List<string> Dependencies { get; set; } = new();

    /// <summary>Loadables queued after this one finishes successfully.</summary>
    public List<ILoadable> Triggers { get; set; } = new();

    /// <summary>Set by the manager when it starts the loadable; stays set afterwards.</summary>
    public bool IsLoading { get; set; }

    /// <summary>The success value of the last report.</summary>
    public bool IsLoaded { get; set; }

    /// <summary>Raised one frame after <see cref="FinishedLoading(bool)"/>, with the Id.</summary>
    public event Action<string>? OnFinishedLoading;

    /// <summary>Stores the outcome and raises <see cref="OnFinishedLoading"/> on the next frame.</summary>
    public virtual void FinishedLoading(bool success)
    {
        IsLoaded = success;
        if (!IsAttachedAndActiveObject())
        {
            Engine.Log.Warning(GetType().Name, $"{Id} finished loading while its object is inactive; the report is not delivered.");
            return;
        }
        StartRoutine(FinishedLoading());
    }

    /// <summary>The routine that waits one frame, then raises <see cref="OnFinishedLoading"/>.</summary>
    public virtual IEnumerator FinishedLoading()
    {
        yield return null;
        OnFinishedLoading?.Invoke(Id);
    }

    /// <summary>Sets <see cref="Id"/> to the object's name; overrides must call it.</summary>
    protected override void OnEnable()
    {
        Id = GameObject.Name;
    }

    /// <summary>Does the loadable's start-up work and then reports through <see cref="FinishedLoading(bool)"/>.</summary>
    public abstract void StartLoading();

    private bool IsAttachedAndActiveObject() => IsAlive() && GameObject.ActiveInHierarchy;
}
