using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>
/// Puts the idle scene's two bars onto the kept panel canvas, just above manager 0's dialogs and under
/// every other manager, when the game scene wakes, and takes them away with the scene. Without a panel
/// canvas the bars go under this object. That canvas sorts above the loading screen, so while a
/// <see cref="ScreenCover"/> hides the game's view (the loading screen's background: the splash,
/// start-up, a run's theme loading) the bars are neither drawn nor touched; they stay awake, for what
/// counts into them meanwhile. Main thread.
/// </summary>
public sealed class IdleSceneBars : Behaviour
{
    private GameObject? _bars;
    private CanvasGroup? _cover;

    protected override void Awake()
    {
        var main = AllPanelsManager.Instance?.GetPanelsManager(0);
        var parent = main?.Transform.Parent ?? Transform;
        var (top, _) = IdleSceneBarsTemplate.Create(parent);
        _bars = top.Transform.Parent!.GameObject;
        if (main is not null) _bars.Transform.SetSiblingIndex(main.Transform.GetSiblingIndex() + 1);
        _cover = _bars.AddComponent<CanvasGroup>();
        HideWhileCovered();
    }

    // After every update, so that the bars come back in the very frame the cover goes.
    protected override void LateUpdate() => HideWhileCovered();

    private void HideWhileCovered()
    {
        if (_cover is null) return;
        bool covered = ScreenCover.AnyShown(World);
        if (_cover.BlocksRaycasts == !covered) return;
        _cover.Alpha = covered ? 0f : 1f;
        _cover.BlocksRaycasts = !covered;
    }

    protected override void OnDestroy()
    {
        if (_bars is not null && _bars.IsAlive()) EngineObject.Destroy(_bars);
    }
}
