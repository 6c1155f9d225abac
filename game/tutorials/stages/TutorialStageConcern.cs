namespace Mavo;

/// <summary>What a tutorial stage kind works on: highlights and hands, runs and runners, sites, rewards and the camera, or the flow of a tutorial.</summary>
public enum TutorialStageConcern
{
    Highlight,
    Runs,
    Sites,
    Flow,
}
