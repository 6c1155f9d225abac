using System.Globalization;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// A modifier of title data "gear_mods": pieces refer to it by <see cref="ModId"/>; its value at a piece's
/// level L is built from <see cref="BaseMultiplier"/> + <see cref="LevelUpMultiplier"/> × (L − 1). A clone is
/// configured from the worn piece (its wearer and level) before it is applied. Main thread.
/// </summary>
public abstract class GearModifier : GameplayModifierModel
{
    public const string TAG = "Gear";

    public int ModId;
    public double BaseMultiplier;
    public double LevelUpMultiplier;

    /// <summary>The wearer, set from the piece; never configured.</summary>
    internal string? _runner;

    /// <summary>The piece's level, set from the piece; never configured.</summary>
    internal int _level;

    /// <summary>Sets the wearer and level from a piece and tags the modifier "Gear".</summary>
    public void Configure(string? runner, int level)
    {
        _runner = runner;
        _level = level;
        Tag = TAG;
    }

    public override double GetValue() => GetMultiplier(_level);

    public virtual double GetMultiplier(int level) => BaseMultiplier + LevelUpMultiplier * (level - 1);

    public abstract string GetIconName();

    public abstract string GetLocalizationKey();

    /// <summary>The stat text of the piece at <paramref name="level"/>.</summary>
    public virtual string GetStringValue(int level) => FormatMultiplier(GetMultiplier(level));

    protected static string FormatMultiplier(double value) =>
        FormatHelper.Instance?.FormatNumber(value, "Multiplier") ?? value.ToString(CultureInfo.InvariantCulture);
}
