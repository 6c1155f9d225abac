using Engine;

namespace OrvantaSdk;

/// <summary>An object an <see cref="EnableDisableGameObjects"/> module switches, and to what.</summary>
public class EnableDisableSetting
{
    public GameObject? TargetGameObject;
    public EnableDisableValue TargetValue;
}
