namespace Engine.UI;

/// <summary>
/// Keeps the enabled controls' tints true to the canvas groups above them. Groups do not notify
/// their subtree, so in a frame after one changed, came or went, or a transform changed parent
/// (<see cref="World.InteractionVersion"/> moved on), every enabled control re-reads its state; in
/// other frames nothing is walked. Runs after late update, before layout. Main thread only.
/// </summary>
internal sealed class SelectableStates : IFrameSystem
{
    private readonly List<Selectable> _enabled = new();
    private int _appliedVersion = -1;

    public FrameStage Stage => FrameStage.Layout;
    public int Order => -100;

    public void Add(Selectable selectable) => _enabled.Add(selectable);

    public void Remove(Selectable selectable) => _enabled.Remove(selectable);

    public void Run(World world)
    {
        if (_appliedVersion == world.InteractionVersion) return;
        _appliedVersion = world.InteractionVersion;
        for (int i = 0; i < _enabled.Count; i++) _enabled[i].ApplyState();
    }
}
