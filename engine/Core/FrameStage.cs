namespace Engine;

/// <summary>The stages of a frame at which systems run, in order (see docs/frame-order.md).</summary>
public enum FrameStage
{
    EventSystem = 4,
    Tweens = 8,
    Animation = 9,
    /// <summary>After late update: tweens set to late update.</summary>
    LateTweens = 10,
    Layout = 11,
    Render = 12,
}
