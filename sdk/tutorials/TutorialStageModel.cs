namespace OrvantaSdk.Tutorials;

/// <summary>
/// One stage of a tutorial: its name (also the name of the panel that shows it), whether completing it
/// saves progress, the panel's overlay and back-key rules, and the panel manager it may show on instead
/// of its tutorial's.
/// </summary>
public class TutorialStageModel
{
    public string Name = string.Empty;
    public bool IsMilestone;
    public bool UseOverlay = true;
    public bool OverridePanelManagerId;
    public bool AcceptHardwareBack;
    public int OverridenPanelManagerId;
}
