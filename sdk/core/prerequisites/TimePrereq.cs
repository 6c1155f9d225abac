using System.Globalization;
using Newtonsoft.Json;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// The Unix seconds of <c>Date</c> compared with the game clock (date first): "lt" holds once the
/// date has passed, "gt" while it is ahead. A date that does not parse is false, and parsed again at
/// the next check.
/// </summary>
[JsonKnownType]
public class TimePrereq : IPrerequisite
{
    public string Date = string.Empty;
    public string Comparison = ComparisonConstants.EQ;

    private DateTime _dateTime = DateTime.MinValue;
    private long _unixTime;

    /// <summary>The date of <c>Date</c>, parsed (invariant culture, no time-zone adjustment) on first read; the minimum date while it does not parse.</summary>
    [JsonIgnore]
    public DateTime DateTime
    {
        get
        {
            if (_dateTime == DateTime.MinValue && DateTime.TryParse(Date, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
                _dateTime = parsed;
            return _dateTime;
        }
    }

    /// <summary>The Unix seconds of <see cref="DateTime"/> (counted as UTC), cached once non-zero.</summary>
    [JsonIgnore]
    public long UnixTime
    {
        get
        {
            if (_unixTime == 0) _unixTime = TimeHelper.ToUnixTime(DateTime);
            return _unixTime;
        }
    }

    public override bool Check()
    {
        if (DateTime == DateTime.MinValue) return false;
        return ComparisonHelper.Compare(UnixTime, TimeHelper.GetTimeInServer(), Comparison);
    }
}
