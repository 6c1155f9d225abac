namespace Engine;

/// <summary>The stages of a frame at which systems run, in order (see docs/frame-order.md).</summary>
public enum FrameStage
{
    EventSystem = 4,
    Tweens = 8,
    Animation = 9,
    Layout = 11,
    Render = 12,
}
