using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// The cloud sheet over an expedition scene: it hides the areas of sites not yet bought and opens a hole
/// over a site's anchor as the camera sees it (shader input "_Points", one (u, v, openness, 0) per anchor),
/// gradually on <see cref="Reveal"/> (1.6 s), and dissolves as a whole on <see cref="RevealAll"/> (3 s) or at once.
/// The sheet's material is a private copy that keeps those inputs; what they make is baked into a texture
/// (<see cref="CloudSheetMask"/>) on the frame they change, which the copy draws with the lit shader, and the
/// sheet is not drawn while it shows nowhere (dissolved). Anchors are the scene's site anchors, index = site
/// position. Main thread.
/// </summary>
public class RizIravirOccludingClouds : Behaviour
{
    public const string PointsProperty = "_Points";
    public const string BottomCapProperty = "_AlphaNoiseBottomCap";
    public const string RangeProperty = "_AlphaNoiseRange";
    public const string HoleRadiusProperty = "_HoleRadius";
    public const string NoiseScaleProperty = "_NoiseScale";

    /// <summary>The scale of the expedition scenes' sheet noise; the start-up works out its field ahead.</summary>
    public const float SheetNoiseScale = 6f;

    /// <summary>One site anchor and how open its area is (0 hidden, 1 open).</summary>
    public class OcludableTransform
    {
        public Transform? Transform;
        public float Visibility;
    }

    private OcludableTransform[] _ocludableTransforms = [];
    private Vector4[] _projectedPositions = [];
    private MeshRenderer? _renderer;
    private bool _initialized;
    private Camera? _camera;
    private Material? _material;
    private CloudSheetMask? _mask;
    private bool _maskChanged;

    public bool IsInitialized => _initialized;

    public Material? SheetMaterial => _material;

    public ReadOnlySpan<Vector4> ProjectedPositions => _projectedPositions;

    /// <summary>The sheet's look as last baked; null before <see cref="Initialize"/> or without a material.</summary>
    public CloudSheetMask? Mask => _mask;

    /// <summary>One occludable per scene anchor, all hidden; the private material; the first points.</summary>
    public void Initialize()
    {
        var anchors = ExpeditionScene.Instance?.SitesPositionTranforms ?? [];
        _ocludableTransforms = new OcludableTransform[anchors.Length];
        for (int i = 0; i < anchors.Length; i++) _ocludableTransforms[i] = new OcludableTransform { Transform = anchors[i].Transform };
        _projectedPositions = new Vector4[anchors.Length];
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer?.SharedMaterial is { } shared)
        {
            _material = shared.Clone(shared.Name + " (sheet)");
            // The dissolve's inputs stay on the copy when it changes shader.
            _material.SetFloat(BottomCapProperty, _material.GetFloat(BottomCapProperty));
            _material.SetFloat(RangeProperty, _material.GetFloat(RangeProperty));
            _mask = new CloudSheetMask(_material.Name + " mask", _material.GetFloat(HoleRadiusProperty, 0.12f), _material.GetFloat(NoiseScaleProperty, SheetNoiseScale));
            _material.Shader = Shaders.Lit;
            _material.Transparent = true;
            _material.Texture = _mask.Texture;
            _renderer.SharedMaterial = _material;
        }
        _camera = MainCanvas.Instance?.UICamera;
        Generate();
        BakeMask();
        _initialized = true;
    }

    public void SetVisibility(int index, bool value)
    {
        if ((uint)index >= (uint)_ocludableTransforms.Length) return;
        Tween.KillTarget(_ocludableTransforms[index]);
        _ocludableTransforms[index].Visibility = value ? 1f : 0f;
        Generate();
    }

    public bool IsVisible(int index) => (uint)index < (uint)_ocludableTransforms.Length && _ocludableTransforms[index].Visibility > 0f;

    public float GetVisibility(int index) => (uint)index < (uint)_ocludableTransforms.Length ? _ocludableTransforms[index].Visibility : 0f;

    /// <summary>Closes the anchor's area, then opens it over 1.6 s; with <paramref name="revealAll"/> the whole sheet dissolves afterwards.</summary>
    public void Reveal(int index, bool revealAll)
    {
        if ((uint)index >= (uint)_ocludableTransforms.Length) return;
        var entry = _ocludableTransforms[index];
        Tween.KillTarget(entry);
        entry.Visibility = 0f;
        var reveal = Tween.To(() => entry.Visibility, v =>
        {
            entry.Visibility = v;
            Generate();
        }, 1f, 1.6f).SetTarget(entry).SetLink(GameObject);
        if (revealAll) reveal.OnComplete(RevealAll);
    }

    /// <summary>Dissolves the whole sheet over 3 s from its current noise settings.</summary>
    public void RevealAll()
    {
        if (_material is not { } material) return;
        float b0 = material.GetFloat(BottomCapProperty, 0f);
        float r0 = material.GetFloat(RangeProperty, 0.35f);
        float t = 0f;
        Tween.To(() => t, v =>
        {
            t = v;
            material.SetFloat(BottomCapProperty, b0 + (1f - b0) * v);
            material.SetFloat(RangeProperty, r0 * (1f - v));
            _maskChanged = true;
        }, 1f, 3f).SetTarget(material).SetLink(GameObject);
    }

    public void SetEverithingVisible()
    {
        if (_material is null) return;
        Tween.KillTarget(_material);
        _material.SetFloat(BottomCapProperty, 1f);
        _material.SetFloat(RangeProperty, 0f);
        _maskChanged = true;
    }

    /// <summary>Rebuilds the per-anchor points from where each anchor, raised by 1.3, meets the sheet's plane toward the camera.</summary>
    public void Generate()
    {
        var p = Transform.Position;
        float s = Transform.LocalScale.X;
        var direction = _camera is null ? Vector3.UnitY : -_camera.Transform.Forward;
        for (int i = 0; i < _ocludableTransforms.Length; i++)
        {
            var entry = _ocludableTransforms[i];
            _projectedPositions[i] = Vector4.Zero;
            if (entry.Transform is null || MathF.Abs(direction.Y) < 1e-6f || s == 0f) continue;
            var start = entry.Transform.Position + Vector3.UnitY * 1.3f;
            float distance = (p.Y - start.Y) / direction.Y;
            if (distance < 0f) continue;
            var h = start + direction * distance;
            float u = Mathf.Clamp01(0.5f - (h.X - p.X) / s);
            float v = Mathf.Clamp01(0.5f - (h.Z - p.Z) / s);
            _projectedPositions[i] = new Vector4(u, v, entry.Visibility, 0f);
        }
        _material?.SetVectorArray(PointsProperty, _projectedPositions);
        _maskChanged = true;
    }

    // Baked once a frame however many inputs changed in it.
    protected override void LateUpdate()
    {
        if (_maskChanged) BakeMask();
    }

    private void BakeMask()
    {
        _maskChanged = false;
        if (_mask is null || _material is null) return;
        bool shows = _mask.Bake(_material.GetFloat(BottomCapProperty, 0f), _material.GetFloat(RangeProperty, 0.35f), _projectedPositions);
        if (_renderer is not null) _renderer.Enabled = shows;
    }
}
