using Engine;

namespace OrvantaSdk.Core.Idle;

/// <summary>The button that grants <see cref="Duration"/> seconds of production at once, with its log lines. Main thread.</summary>
public class TimewarpButton : Behaviour
{
    public int Duration;

    public void ApplyTimewarp() => ResourceGenerationManager.Instance?.ApplyTimewarp(Duration, true);
}
