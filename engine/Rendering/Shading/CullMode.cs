namespace Engine;

/// <summary>
/// Which faces of a mesh are left out: none, the ones facing away from the camera (a material's
/// default), or the ones facing it. A draw command that does not say culls nothing.
/// </summary>
public enum CullMode
{
    Off,
    Back,
    Front,
}
