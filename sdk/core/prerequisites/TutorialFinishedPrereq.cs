using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// Whether the tutorial <c>TutorialId</c>'s completion equals <c>IsFinised</c>; false when no
/// tutorial of that id is known (<see cref="TutorialCompletion"/>).
/// </summary>
[JsonKnownType]
public class TutorialFinishedPrereq : IPrerequisite
{
    public string TutorialId = string.Empty;
    public bool IsFinised = true;

    public override bool Check() => TutorialCompletion.IsCompleted(TutorialId) is { } completed && completed == IsFinised;
}
