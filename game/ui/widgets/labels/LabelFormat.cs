using System.Globalization;
using OrvantaSdk.Helpers;

namespace Mavo;


/// <summary>Numbers and times of the labels through the named formatters; plain digits while no formatter registry runs.</summary>
internal static class LabelFormat
{
    public static string Number(double value, string formatterName) =>
        FormatHelper.Instance?.FormatNumber(value, formatterName) ?? value.ToString("0.##", CultureInfo.InvariantCulture);

    public static string Timer(long seconds, string formatterName) =>
        FormatHelper.Instance?.FormatTimer(seconds, formatterName) ?? TimeSpan.FromSeconds(seconds).ToString("c", CultureInfo.InvariantCulture);
}
