using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with a shared material, for every
/// camera whose culling mask holds the object's layer. Overrides set here apply to this renderer
/// only; the shared material stays untouched. Main thread only.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private readonly MaterialPropertyBlock _overrides = new();

    public Material? SharedMaterial { get; set; }

    /// <summary>The mesh drawn: the one of the object's <see cref="MeshFilter"/>.</summary>
    public Mesh? Mesh => GameObject.GetComponent<MeshFilter>()?.Mesh;

    /// <summary>This renderer's overrides (empty when none were set).</summary>
    public MaterialPropertyBlock Overrides => _overrides;

    /// <summary>The main colour drawn: the override of <see cref="Material.MainColorProperty"/>, else the material's colour.</summary>
    public Color Color
    {
        get => GetColor(Material.MainColorProperty);
        set => _overrides.SetColor(Material.MainColorProperty, value);
    }

    public void SetColor(string property, Color value) => _overrides.SetColor(property, value);
    public void SetFloat(string property, float value) => _overrides.SetFloat(property, value);
    public void SetVector(string property, Vector4 value) => _overrides.SetVector(property, value);
    public void ClearOverrides() => _overrides.Clear();

    public Color GetColor(string property) =>
        _overrides.TryGetColor(property, out var c) ? c : SharedMaterial?.GetColor(property) ?? Color.White;

    public float GetFloat(string property, float fallback = 0f) =>
        _overrides.TryGetFloat(property, out var f) ? f : SharedMaterial?.GetFloat(property, fallback) ?? fallback;

    public Vector4 GetVector(string property) =>
        _overrides.TryGetVector(property, out var v) ? v : SharedMaterial?.GetVector(property) ?? default;

    protected override void OnEnable() => CameraRenderSystem.For(World).Add(this);

    protected override void OnDisable() => World.GetSystem<CameraRenderSystem>()?.Remove(this);
}
