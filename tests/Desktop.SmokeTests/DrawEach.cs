using Engine;

namespace Desktop.SmokeTests;

/// <summary>A render-stage system that fills each frame's draw list by hand, for tests that draw without a scene.</summary>
internal sealed class DrawEach(Action<RenderList> draw) : IFrameSystem
{
    public FrameStage Stage => FrameStage.Render;
    public void Run(World world) => draw(world.RenderList);
}
