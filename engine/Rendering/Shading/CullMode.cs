namespace Engine;

/// <summary>Which faces of a mesh are left out: the ones facing away from the camera (the default), none, or the ones facing it.</summary>
public enum CullMode
{
    Back,
    Off,
    Front,
}
