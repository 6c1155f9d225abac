using Engine;

namespace OrvantaSdk.Core.Idle;

/// <summary>The button that asks the soft reset manager for a soft reset with a scene change. Main thread.</summary>
public class SoftResetButton : Behaviour
{
    public void SoftReset() => SoftResetManager.Instance?.SoftReset(true);
}
