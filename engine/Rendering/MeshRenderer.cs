using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/>, sub-mesh i with material i of
/// <see cref="SharedMaterials"/> (sub-meshes without a material are left out), for every camera
/// whose culling mask holds the object's layer. Overrides set here apply to this renderer only;
/// the shared materials stay untouched. Main thread only.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private readonly MaterialPropertyBlock _overrides = new();
    private Material[] _materials = [];
    private bool _instanced;

    /// <summary>The first shared material (null when there is none); setting it leaves one material.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length == 0 ? null : _materials[0];
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>The materials by sub-mesh; assigning an array swaps them all (the array is copied).</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            _materials = value is null ? [] : (Material[])value.Clone();
            _instanced = false;
        }
    }

    /// <summary>
    /// This renderer's own copy of its first material, made on first use (later changes affect
    /// this renderer only); null when it has no material.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (_materials.Length == 0) return null;
            if (!_instanced)
            {
                _materials[0] = _materials[0].Clone();
                _instanced = true;
            }
            return _materials[0];
        }
        set => SharedMaterial = value;
    }

    /// <summary>How many materials the renderer has.</summary>
    public int MaterialCount => _materials.Length;

    /// <summary>Material <paramref name="index"/> without copying the array (null past the end).</summary>
    public Material? GetSharedMaterial(int index) => (uint)index < (uint)_materials.Length ? _materials[index] : null;

    /// <summary>The mesh drawn: the one of the object's <see cref="MeshFilter"/>.</summary>
    public Mesh? Mesh => GameObject.GetComponent<MeshFilter>()?.Mesh;

    /// <summary>This renderer's overrides (empty when none were set).</summary>
    public MaterialPropertyBlock Overrides => _overrides;

    /// <summary>The main colour drawn: the override of <see cref="Material.MainColorProperty"/>, else the material's colour.</summary>
    public Color Color
    {
        get => GetColor(Engine.Material.MainColorProperty);
        set => _overrides.SetColor(Engine.Material.MainColorProperty, value);
    }

    public void SetInt(string property, int value) => _overrides.SetInt(property, value);
    public void SetColor(string property, Color value) => _overrides.SetColor(property, value);
    public void SetFloat(string property, float value) => _overrides.SetFloat(property, value);
    public void SetVector(string property, Vector4 value) => _overrides.SetVector(property, value);
    public void SetVectorArray(string property, ReadOnlySpan<Vector4> values) => _overrides.SetVectorArray(property, values);
    public void ClearOverrides() => _overrides.Clear();

    public Color GetColor(string property) =>
        _overrides.TryGetColor(property, out var c) ? c : SharedMaterial?.GetColor(property) ?? Color.White;

    /// <summary>The main colour sub-mesh <paramref name="index"/> is drawn with.</summary>
    public Color ColorOf(int index) =>
        _overrides.TryGetColor(Engine.Material.MainColorProperty, out var c) ? c : GetSharedMaterial(index)?.Color ?? Color.White;

    public float GetFloat(string property, float fallback = 0f) =>
        _overrides.TryGetFloat(property, out var f) ? f : SharedMaterial?.GetFloat(property, fallback) ?? fallback;

    public Vector4 GetVector(string property) =>
        _overrides.TryGetVector(property, out var v) ? v : SharedMaterial?.GetVector(property) ?? default;

    protected override void OnEnable() => CameraRenderSystem.For(World).Add(this);

    protected override void OnDisable() => World.GetSystem<CameraRenderSystem>()?.Remove(this);
}
