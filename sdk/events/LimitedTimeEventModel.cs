using System.Globalization;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// One limited-time event of the configuration: its sequence number, its name and the title-data
/// keys it replaces while it is the game mode. <see cref="Id"/> ("{Number}_{Name}") keys the event's
/// player record.
/// </summary>
[JsonKnownType]
public class LimitedTimeEventModel
{
    public int Number;
    public string Name = string.Empty;

    /// <summary>Title-data key of the main game → the key that replaces it during this event.</summary>
    public Dictionary<string, string> Configurations = new(StringComparer.Ordinal);

    /// <summary>"{Number}_{Name}", the key of the event's player record.</summary>
    public string Id => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", Number, Name);
}
