using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>
/// One runner turning in the runner preview camera, shown in a raw image of a screen: <see cref="Show"/>
/// switches the camera on and takes the runner's figure (giving back the one shown before), <see cref="Hide"/>
/// gives the figure back and switches the camera off. A screen owns one and hides it when it is disabled.
/// Main thread.
/// </summary>
public sealed class RunnerPreview
{
    private Runner? _figure;

    public Runner? Figure => _figure;

    /// <summary>Shows <paramref name="runnerKey"/> in <paramref name="view"/>; false when the runner is not configured.</summary>
    public bool Show(RawImage? view, string runnerKey)
    {
        if (RunnersManager.Instance?.GetRunnerModel(runnerKey) is not { } model) return false;
        if (RunnerCamera.Instance is not { } camera) return true;
        if (view is not null) view.Texture = camera.EnableAndGetRenderTexture();
        RunnerFigures.Return(_figure);
        var figure = RunnerFigures.Take(model, camera.Stage);
        figure.SetLayer(RunnerCamera.PreviewLayer);
        figure.GameObject.SetActive(true);
        figure.SetIdleState(true, true);
        figure.Transform.LocalPosition = RunnerInfoDialog.PreviewPosition;
        figure.Transform.LocalScale = Vector3.One;
        figure.Transform.LocalRotation = Quaternion.Identity;
        _figure = figure;
        return true;
    }

    public void Hide()
    {
        RunnerFigures.Return(_figure);
        _figure = null;
        RunnerCamera.Instance?.Disable();
    }
}
