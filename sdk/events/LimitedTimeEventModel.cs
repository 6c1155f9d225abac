using System.Globalization;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// One limited-time event of the configuration: its sequence number, its name, the conditions that make
/// it active (its window is a "TimePrereq" with "lt" for the start and one with "gt" for the end), the
/// title-data keys it replaces while it is the game mode, and game data. <see cref="Id"/>
/// ("{Number}_{Name}") keys the event's player record.
/// </summary>
[JsonKnownType]
public class LimitedTimeEventModel
{
    public int Number;
    public string Name = string.Empty;
    public List<IPrerequisite>? Prerequisites;

    /// <summary>Title-data key of the main game → the key that replaces it during this event.</summary>
    public Dictionary<string, string> Configurations = new(StringComparer.Ordinal);

    public Dictionary<string, object?> CustomData = new(StringComparer.Ordinal);

    /// <summary>"{Number}_{Name}", the key of the event's player record.</summary>
    public string Id => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", Number, Name);

    /// <summary>The first time condition with <paramref name="comparison"/> ("lt" the start, "gt" the end), or null.</summary>
    public TimePrereq? TimeBound(string comparison) =>
        Prerequisites?.OfType<TimePrereq>().FirstOrDefault(p => p.Comparison == comparison);
}
