namespace Mavo;

/// <summary>
/// One step of a story dialog, a record of title data "dialogs": a character enters, leaves or changes
/// pose on one side, a line is spoken in the bubble, or the scene behind is told to animate. Fields the
/// step's action does not use are ignored. Configuration record.
/// </summary>
public class DialogModel
{
    /// <summary>What a step does.</summary>
    public enum DialogAction
    {
        Enter = 0,
        Exit = 1,
        Repose = 2,
        Line = 3,
        TriggerAnimation = 4,
    }

    /// <summary>The character slot a step addresses.</summary>
    public enum DialogSide
    {
        Left = -1,
        Right = 1,
    }

    /// <summary>How a character enters and leaves.</summary>
    public enum DialogStyle
    {
        Slide = 0,
    }

    /// <summary>The step's id; among the lines of one segment a greater id is a later line.</summary>
    public int DialogId;
    public DialogAction Action;
    public DialogSide Side = DialogSide.Left;
    public DialogStyle Style;
    /// <summary>Enter: the character's template in the dialog pool.</summary>
    public string Character = string.Empty;
    /// <summary>Enter and Repose: the pose (a sprite of the "DialogCharacters" atlas).</summary>
    public string Pose = string.Empty;
    /// <summary>Line: the bubble's template, used when no bubble is on screen.</summary>
    public string DialogPrefab = string.Empty;
    /// <summary>Line: the localisation key of the line.</summary>
    public string TextKey = string.Empty;
    /// <summary>Line: real seconds before continue and skip show; negative never shows them.</summary>
    public float ContinueDelay;
}
