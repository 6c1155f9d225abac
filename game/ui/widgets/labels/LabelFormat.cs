using System.Globalization;
using Engine.UI;
using OrvantaSdk.Helpers;

namespace Mavo;


/// <summary>Numbers and times of the labels through the named formatters; plain digits while no formatter registry runs.</summary>
internal static class LabelFormat
{
    private const string NumberFallback = "0.##";

    public static string Number(double value, string formatterName) =>
        FormatHelper.Instance?.FormatNumber(value, formatterName) ?? value.ToString(NumberFallback, CultureInfo.InvariantCulture);

    /// <summary>Shows <see cref="Number"/>'s text on <paramref name="label"/>, setting it only when the shown text changes.</summary>
    public static void ShowNumber(Label label, double value, string formatterName) => NumberText.Show(label, value, formatterName, NumberFallback);

    public static string Timer(long seconds, string formatterName) =>
        FormatHelper.Instance?.FormatTimer(seconds, formatterName) ?? TimeSpan.FromSeconds(seconds).ToString("c", CultureInfo.InvariantCulture);
}
