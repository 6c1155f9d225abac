using Engine;

namespace OrvantaSdk.Panels;

/// <summary>
/// The component on a panel template's root. The panel manager calls <see cref="StartShowing"/>,
/// waits the returned seconds, then <see cref="CompleteShowing"/> (and the same for hiding); the
/// panel's own scripts follow its life through the four listener lists. Main thread only.
/// </summary>
public class PanelGameObject : Behaviour
{
    /// <summary>0 = no limit; otherwise the instance is held to this preferred width when wider.</summary>
    public float MaxWidth;
    /// <summary>0 = no limit; otherwise the instance is held to this preferred height when taller.</summary>
    public float MaxHeight;
    /// <summary>Length of the show animation in seconds.</summary>
    public float InDuration;
    /// <summary>Length of the hide animation in seconds.</summary>
    public float OutDuration;

    public event Action? OnPanelStartedShowing;
    public event Action? OnPanelFullyShown;
    public event Action? OnPanelStartedHiding;
    public event Action? OnPanelFullyHidden;

    /// <summary>Starts the show; returns how long it lasts.</summary>
    public virtual float StartShowing()
    {
        PanelStartedShowing();
        return InDuration;
    }

    public virtual void CompleteShowing() => PanelFullyShown();

    /// <summary>Starts the hide; returns how long it lasts.</summary>
    public virtual float StartHiding()
    {
        PanelStartedHiding();
        return OutDuration;
    }

    public virtual void CompleteHiding() => PanelFullyHidden();

    public void PanelStartedShowing() => OnPanelStartedShowing?.Invoke();
    public void PanelFullyShown() => OnPanelFullyShown?.Invoke();
    public void PanelStartedHiding() => OnPanelStartedHiding?.Invoke();
    public void PanelFullyHidden() => OnPanelFullyHidden?.Invoke();
}
