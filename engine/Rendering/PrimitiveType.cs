/*
 * Picks the mesh Primitives.Create builds; member names become default object names.
 */
namespace Engine;

public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
