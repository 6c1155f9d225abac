namespace Engine.Animation;

/// <summary>What a curve of an <see cref="AnimationClip"/> drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Transform local position (x, y, z).</summary>
    LocalPosition,
    /// <summary>Transform local Euler angles in degrees (x, y, z).</summary>
    LocalEulerAngles,
    /// <summary>Transform local scale (x, y, z).</summary>
    LocalScale,
    /// <summary>RectTransform anchored position (x, y).</summary>
    AnchoredPosition,
    /// <summary>The colour (r, g, b, a) of the object's graphic, mesh renderer or sprite renderer.</summary>
    Color,
    /// <summary>The object's canvas-group alpha, else its graphic's colour alpha.</summary>
    Alpha,
    /// <summary>The object's active flag: active while the curve is above 0.5.</summary>
    Active,
    /// <summary>A named float of the object's mesh renderer (an override) or graphic material.</summary>
    MaterialFloat,
}
