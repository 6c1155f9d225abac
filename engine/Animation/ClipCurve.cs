namespace Engine.Animation;

/// <summary>
/// The curves of one animated property of one object below the animator (<see cref="Path"/>,
/// slash-separated names; empty for the animator's own object). <see cref="Components"/> holds one
/// curve per component of the property (x, y, z / r, g, b, a); a null entry leaves that component alone.
/// </summary>
public sealed class ClipCurve
{
    internal ClipCurve(string path, AnimatedProperty property, string? propertyName, AnimationCurve?[] components)
    {
        Path = path;
        Property = property;
        PropertyName = propertyName;
        Components = components;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    /// <summary>For <see cref="AnimatedProperty.MaterialFloat"/>: the material property name.</summary>
    public string? PropertyName { get; }
    public AnimationCurve?[] Components { get; }

    /// <summary>The number of components of a property.</summary>
    public static int ComponentCount(AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPosition or AnimatedProperty.LocalEulerAngles or AnimatedProperty.LocalScale => 3,
        AnimatedProperty.AnchoredPosition => 2,
        AnimatedProperty.Color => 4,
        _ => 1,
    };
}
