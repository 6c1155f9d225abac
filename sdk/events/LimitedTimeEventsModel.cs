using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// The events configuration (title data "events"): the events in the order that decides which wins,
/// the conditions before any event is offered, free game data, and how many event numbers back a saved
/// event record survives.
/// </summary>
[JsonKnownType]
public class LimitedTimeEventsModel
{
    public List<LimitedTimeEventModel> Events = new();
    public List<IPrerequisite>? UnlockPrerequisites;
    public Dictionary<string, string> CustomData = new(StringComparer.Ordinal);
    public int EventDifferenceToKeep = 3;
}
