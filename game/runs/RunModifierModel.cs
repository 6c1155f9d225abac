using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A run modifier of a run's configuration; the kind is chosen by "$type".</summary>
public abstract class RunModifierModel
{
    /// <summary>The text the modifier tooltips show.</summary>
    public abstract string GetLocalizedDescription();

    /// <summary>A multiplier in the "Multiplier" number format.</summary>
    protected static string FormatMultiplier(float value) =>
        FormatHelper.Instance?.FormatNumber(value, "Multiplier") ?? value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The localised format of <paramref name="key"/> filled with the arguments.</summary>
    protected static string Describe(string key, params object?[] arguments) => Localization.Format(key, arguments);

    protected static string LowerName<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();
}
