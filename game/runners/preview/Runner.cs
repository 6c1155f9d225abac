using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// A runner's 3D figure: primitive meshes (legs, body, arms, head, hair and a rarity sash) under one root,
/// all drawn with the "Tint" shader so that the figure's material values ("_Hue", "_Brightness", ...) can
/// be set on every part at once. Idle, it breathes and sways; otherwise it stands still. Main thread.
/// </summary>
public sealed partial class Runner : Behaviour
{
    public const float BreathAmplitude = 0.03f;
    public const float SwayDegrees = 6f;

    private readonly List<MeshRenderer> _parts = new();
    private Transform? _body;
    private bool _idle;
    private float _phase;

    public string RunnerName { get; internal set; } = string.Empty;

    /// <summary>Whether the figure plays its idle motion.</summary>
    public bool IsIdle => _idle;

    /// <summary>The renderers of the figure, every one carrying the same material values.</summary>
    public IReadOnlyList<MeshRenderer> Mesh => _parts;

    internal void Bind(Transform body, IEnumerable<MeshRenderer> parts)
    {
        _body = body;
        _parts.Clear();
        _parts.AddRange(parts);
    }

    /// <summary>Puts the figure and every part on <paramref name="layer"/>.</summary>
    public void SetLayer(int layer) => SetLayer(Transform, layer);

    /// <summary>
    /// Switches between idle (breathing, with gestures when the figure has them) and running;
    /// <paramref name="immediately"/> jumps to the state instead of blending into it.
    /// </summary>
    public void SetIdleState(bool idle, bool immediately)
    {
        _idle = idle;
        if (immediately || !idle)
        {
            _phase = 0;
            Pose(0);
        }
        SetAnimatorIdle(idle, immediately);
    }

    /// <summary>Writes one material value on every part of the figure.</summary>
    public void SetMaterialFloat(string property, float value)
    {
        foreach (var part in _parts) part.SetFloat(property, value);
    }

    /// <summary>The value of <paramref name="property"/> on the figure (its first part), or <paramref name="fallback"/>.</summary>
    public float GetMaterialFloat(string property, float fallback = 0f) => _parts.Count > 0 ? _parts[0].GetFloat(property, fallback) : fallback;

    protected override void Update()
    {
        if (RunnerViewModel is not null) RunStep();
        if (!_idle) return;
        _phase += Time.DeltaTime;
        Pose(_phase);
    }

    private void Pose(float t)
    {
        if (_body is null) return;
        float breath = MathF.Sin(t * MathF.Tau * 0.5f);
        _body.LocalScale = new Vector3(1f, 1f + BreathAmplitude * breath, 1f);
        _body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SwayDegrees * Mathf.Deg2Rad * MathF.Sin(t * MathF.Tau * 0.25f));
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var child in t.Children) SetLayer(child, layer);
    }
}
