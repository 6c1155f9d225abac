using System.Globalization;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>The number texts of the run screens: the "Idle" and "default" formats of the formatter registry.</summary>
internal static class RunScreensText
{
    public const string IdleFormat = "Idle";
    public const string DefaultFormat = "default";

    public static string Idle(double value) => Format(value, IdleFormat);

    public static string Default(double value) => Format(value, DefaultFormat);

    private static string Format(double value, string formatter) =>
        FormatHelper.Instance?.FormatNumber(value, formatter) ?? value.ToString("0.##", CultureInfo.InvariantCulture);
}
