namespace Engine.UI;

/// <summary>
/// The render stage of the UI (order 100, after the 3D cameras): walks the canvases by sort order
/// and emits their draw commands into the world's render list.
/// </summary>
internal sealed class CanvasRenderSystem : IFrameSystem, IUiVisitor
{
    private readonly UiRuntime _runtime;
    private UiDrawContext? _context;

    public CanvasRenderSystem(UiRuntime runtime) => _runtime = runtime;

    public FrameStage Stage => FrameStage.Render;
    public int Order => 100;

    public void Run(World world)
    {
        _context ??= new UiDrawContext(world.RenderList);
        UiWalker.Walk(_runtime, this);
    }

    public void Graphic(Graphic graphic, in UiNodeState state)
    {
        // Nothing to see: a fully transparent group or graphic adds no command.
        if (state.Groups.Alpha <= 0f || graphic.Color.A <= 0f) return;
        var context = _context!;
        context.Alpha = state.Groups.Alpha;
        context.Begin(graphic);
        graphic.Populate(context);
    }

    public void Particles(ParticleSystem system, in UiNodeState state)
    {
        var tint = system.Material?.Color ?? Color.White;
        _context!.Add(new DrawCommand
        {
            Kind = DrawKind.Billboards,
            Billboards = system.Batch,
            Material = system.Material,
            Texture = system.Material?.Texture,
            Color = tint with { A = tint.A * state.Groups.Alpha },
            // World-space particles are already in screen pixels; local ones go through their system's placement.
            Transform = system.Main.SimulationSpace == ParticleSimulationSpace.World ? System.Numerics.Matrix3x2.Identity : UiDrawContext.ToScreen(system),
            Source = system,
        });
    }

    public void PushClip(Component owner, Rect screenClip) =>
        _context!.Add(new DrawCommand { Kind = DrawKind.ClipPush, Clip = screenClip, Source = owner });

    public void PopClip(Component owner) => _context!.Add(new DrawCommand { Kind = DrawKind.ClipPop, Source = owner });
}
