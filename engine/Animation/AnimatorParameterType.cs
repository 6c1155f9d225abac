namespace Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that is cleared when a transition uses it.</summary>
    Trigger,
}
