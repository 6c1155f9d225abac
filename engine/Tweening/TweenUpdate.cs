namespace Engine.Tweening;

/// <summary>When in the frame a tween advances.</summary>
public enum TweenUpdate
{
    /// <summary>In the tween stage, after the routines.</summary>
    Normal,
    /// <summary>After late update, so it sees what late updates moved.</summary>
    Late,
}
