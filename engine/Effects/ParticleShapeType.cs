namespace Engine;

/// <summary>Where new particles start and which way they fly, in the system's local space.</summary>
public enum ParticleShapeType
{
    /// <summary>Inside a ball of the shape's radius, flying outwards.</summary>
    Sphere,
    /// <summary>On a disc of the shape's radius in the XY plane, flying along +Z spread by the cone's angle.</summary>
    Cone,
    /// <summary>Inside a box of the shape's size, flying along +Z.</summary>
    Box,
    /// <summary>On a disc of the shape's radius in the XY plane, flying outwards in that plane.</summary>
    Circle,
}
