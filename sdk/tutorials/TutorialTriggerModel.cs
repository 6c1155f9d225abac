namespace OrvantaSdk.Tutorials;

/// <summary>
/// One trigger rule: the stage it acts on, the moment that fires it, the action, whether it fires
/// again on the retrigger events, and an optional delay in real seconds or in frames.
/// </summary>
public class TutorialTriggerModel
{
    public string TutorialId = string.Empty;
    public string StageName = string.Empty;
    public TutorialTriggerType TriggerType;
    public TutorialAction Action;
    public bool ListenForRetriggers = true;
    public float TriggerAfterSeconds;
    public int TriggerAfterFrames;
}
