using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Runners;

internal static class GearModifierTestExtensions
{
    /// <summary>Configures the gear modifier for a wearer and level and applies it through the manager, as a worn piece does.</summary>
    public static T ConfigureAndApply<T>(this T modifier, string runner, int level) where T : GearModifier
    {
        modifier.Configure(runner, level);
        GameplayModifiersManager.Instance!.ApplyGameplayModifier(modifier);
        return modifier;
    }
}
