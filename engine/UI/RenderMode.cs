namespace Engine.UI;

/// <summary>Where a top-level canvas lives: over the screen, or as a flat object in the 3D world seen through a camera.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    WorldSpace,
}
