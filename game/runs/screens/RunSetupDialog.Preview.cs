using System.Numerics;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class RunSetupDialog
{
    /// <summary>Where the first slot's runner stands on the still path, along +z.</summary>
    public const float PREVIEW_FIRST_Z = -7f;
    public const float EMPTY_SLOT_SCALE = 0.2f;
    public const float RUNNER_APPEARS_HEIGHT = 0.25f;

    private static readonly RunController.ColorConfiguration s_noTint = new();

    private readonly List<Runner> _runners3D = new();
    private readonly List<GameObject> _emptySlotVfxs = new();
    private readonly List<GameObject> _emptySlotUIVfxs = new();

    /// <summary>The runner shadows standing under the preview, one per filled open slot.</summary>
    public IReadOnlyList<GameObject> PreviewShadows => _emptySlotUIVfxs;
    /// <summary>The runner figures standing in the preview, in slot order.</summary>
    public IReadOnlyList<Runner> PreviewRunners => _runners3D;
    /// <summary>The markers of the empty open slots in the preview.</summary>
    public IReadOnlyList<GameObject> PreviewEmptySlots => _emptySlotVfxs;

    private static SingleLane3DVisualizationController? RunView => SingleLane3DVisualizationController.Instance;

    /// <summary>The preview's z of slot <paramref name="index"/>.</summary>
    public static float PreviewZ(int index) => PREVIEW_FIRST_Z + index * RUNNERS_SEPARATION_3D;

    /// <summary>
    /// The preview shows the chosen team in slot order on the run's still path: each chosen runner's figure
    /// in the run theme's tint, turned to the camera and idle, with its shadow under the picture; a marker
    /// on each empty open slot.
    /// </summary>
    public void Update3DPreview()
    {
        ClearPreview();
        var view = RunView;
        var tint = view?.CurrentTheme.RunnersColorConfiguration ?? new RunController.ColorConfiguration();
        for (int i = 0; i < _unlockedSlotsCount && i < _teamComposition.Count; i++)
        {
            float z = PreviewZ(i);
            if (_teamComposition[i] is not { Model: { } model })
            {
                if (Take3D(RunArt.EmptyRunnerSlot, view) is not { } marker) continue;
                marker.Transform.Position = new Vector3(0f, 0f, z);
                marker.Transform.LocalRotation = Quaternion.Identity;
                marker.Transform.LocalScale = new Vector3(EMPTY_SLOT_SCALE);
                marker.SetActive(true);
                _emptySlotVfxs.Add(marker);
                continue;
            }
            if (view is not null)
            {
                var runner = RunnerFigures.Take(model, view.Transform);
                runner.SetLayer(IdleSceneLayers.Run);
                runner.Transform.LocalScale = Vector3.One;
                runner.Transform.Position = new Vector3(0f, 0f, z);
                runner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                runner.SetIdleState(true, true);
                runner.ClearEffects();
                runner.ApplyTint(tint);
                _runners3D.Add(runner);
            }
            if (Take(RunnerShadowTemplate, AdditionalsParent) is not { } shadow) continue;
            shadow.SetActive(true);
            _emptySlotUIVfxs.Add(shadow);
        }
    }

    /// <summary>A runner joining slot <paramref name="index"/> arrives in a burst of light.</summary>
    private void PlayRunnerAppears(int index)
    {
        if (Take3D(RunArt.RunnerAppears, RunView) is not { } burst) return;
        burst.Transform.Position = new Vector3(0f, RUNNER_APPEARS_HEIGHT, PreviewZ(index));
        burst.SetActive(true);
    }

    private static GameObject? Take3D(string template, SingleLane3DVisualizationController? view)
    {
        if (view is null) return null;
        var go = MainCanvas.Instance?.Pool3D?.GetObjectForType(template, view.Transform);
        if (go is null) LogHelper.LogWarning($"RunSetupDialog :: no '{template}' in the 3D pool; the preview goes on without it");
        return go;
    }

    /// <summary>Everything the preview placed goes back to its pool.</summary>
    public void ClearPreview()
    {
        PoolRunners3D();
        ClearSlotVfx();
        ClearVfxUI();
    }

    /// <summary>The preview's figures go back, from the last to the first.</summary>
    public void PoolRunners3D()
    {
        for (int i = _runners3D.Count - 1; i >= 0; i--)
        {
            // The figure serves the runner screens next: without the theme's tint.
            _runners3D[i].ApplyTint(s_noTint);
            RunnerFigures.Return(_runners3D[i]);
        }
        _runners3D.Clear();
    }

    public void ClearSlotVfx()
    {
        foreach (var marker in _emptySlotVfxs) RunObjectSource.Return(marker, true);
        _emptySlotVfxs.Clear();
    }

    public void ClearVfxUI()
    {
        foreach (var go in _emptySlotUIVfxs) Give(go);
        _emptySlotUIVfxs.Clear();
    }
}
