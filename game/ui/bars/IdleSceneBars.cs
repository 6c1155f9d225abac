using Engine;

namespace Mavo;

/// <summary>
/// Puts the idle scene's two bars onto the kept panel canvas, just above manager 0's dialogs and under
/// every other manager, when the game scene wakes, and takes them away with the scene. Without a panel
/// canvas the bars go under this object. Main thread.
/// </summary>
public sealed class IdleSceneBars : Behaviour
{
    private GameObject? _bars;

    protected override void Awake()
    {
        var main = AllPanelsManager.Instance?.GetPanelsManager(0);
        var parent = main?.Transform.Parent ?? Transform;
        var (top, _) = IdleSceneBarsTemplate.Create(parent);
        _bars = top.Transform.Parent!.GameObject;
        if (main is not null) _bars.Transform.SetSiblingIndex(main.Transform.GetSiblingIndex() + 1);
    }

    protected override void OnDestroy()
    {
        if (_bars is not null && _bars.IsAlive()) EngineObject.Destroy(_bars);
    }
}
