using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Emits, moves and ages particles in fixed arrays of <see cref="ParticleMainModule.MaxParticles"/>
/// (no allocation per frame): a steady rate and bursts over cycles of
/// <see cref="ParticleMainModule.Duration"/>, start values drawn from this system's own seeded
/// generator, gravity, colour and size over each particle's life. Simulated in the animation
/// stage (after the animators) by scaled or real time. Drawn as camera-facing squares with
/// <see cref="Material"/> by every camera that sees its layer, or, when it lies under a canvas,
/// as part of the canvas in hierarchy order (a canvas child at scale 100 turns 1 unit into 100
/// canvas units). Main thread only.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;

    private Vector3[] _positions = [];
    private Vector3[] _velocities = [];
    private float[] _ages = [];
    private float[] _lifetimes = [];
    private float[] _sizes = [];
    private float[] _rotations = [];
    private Color[] _colors = [];
    private int _count;
    private int[] _burstFired = [];
    private readonly EngineRandom _random = new();
    private float _time;
    private float _rateCarry;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private uint _seed;
    private bool _autoSeed = true;
    private bool _playPending;

    public ParticleSystem()
    {
        Main.CapacityChanged += Reallocate;
        Reallocate();
    }

    public ParticleMainModule Main { get; } = new();
    public ParticleEmissionModule Emission { get; } = new();
    public ParticleShapeModule Shape { get; } = new();
    /// <summary>Multiplies each particle's start colour over its life (0 = birth, 1 = death); none keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }
    /// <summary>Multiplies each particle's start size over its life; none keeps it.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }
    /// <summary>The look of the particles (texture and tint); swappable at any time.</summary>
    public Material? Material { get; set; }

    /// <summary>The seed of this system's draws, applied at each fresh start; setting it turns the automatic seed off.</summary>
    public uint RandomSeed
    {
        get => _seed;
        set { _seed = value; _autoSeed = false; }
    }

    /// <summary>When on (the default) each fresh start takes a new seed from the world's generator.</summary>
    public bool UseAutoRandomSeed { get => _autoSeed; set => _autoSeed = value; }

    public int ParticleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;
    /// <summary>Playing: emitting, or stopped emitting with particles still alive (also when about to start on enable).</summary>
    public bool IsPlaying => (_playing || _playPending) && !_paused;
    public bool IsEmitting => _playing && _emitting && !_paused;
    public bool IsPaused => _paused;

    /// <summary>What the backend draws, refilled each frame.</summary>
    public BillboardBatch Batch { get; } = new();

    /// <summary>The live particles' positions in the simulation space.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);
    public ReadOnlySpan<float> Ages => _ages.AsSpan(0, _count);

    /// <summary>Starts (or resumes) emitting, from the cycle's start unless paused; with <paramref name="withChildren"/> the systems below too.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(static p => p.PlaySelf());
    }

    /// <summary>Stops emitting; <see cref="ParticleStopBehavior.StopEmittingAndClear"/> also removes the live particles.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        StopSelf(behavior);
        if (withChildren)
        {
            if (behavior == ParticleStopBehavior.StopEmittingAndClear) ForChildren(static p => p.StopSelf(ParticleStopBehavior.StopEmittingAndClear));
            else ForChildren(static p => p.StopSelf(ParticleStopBehavior.StopEmitting));
        }
    }

    /// <summary>Removes the live particles without stopping.</summary>
    public void Clear(bool withChildren = true)
    {
        ClearSelf();
        if (withChildren) ForChildren(static p => p.ClearSelf());
    }

    public void Pause(bool withChildren = true)
    {
        _paused = _playing;
        if (withChildren) ForChildren(static p => p._paused = p._playing);
    }

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) EmitOne();
        FillBatch();
    }

    /// <summary>Runs the system forward by <paramref name="seconds"/> at once, in steps of at most 1/30 s.</summary>
    public void Simulate(float seconds)
    {
        while (seconds > 0)
        {
            float step = MathF.Min(seconds, 1f / 30f);
            Advance(step);
            seconds -= step;
        }
        FillBatch();
    }

    private void PlaySelf()
    {
        _playPending = false;
        if (_paused) { _paused = false; return; }
        if (_playing && _emitting) return;
        if (_autoSeed) _seed = World.Random.NextUInt();
        _random.InitState((int)_seed);
        _playing = true;
        _emitting = true;
        _time = 0;
        _rateCarry = 0;
        Array.Clear(_burstFired);
        if (Main.Prewarm && Main.Loop) Simulate(Main.Duration);
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        _playPending = false;
        _emitting = false;
        _paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) ClearSelf();
        if (_count == 0) _playing = false;
    }

    private void ClearSelf()
    {
        _count = 0;
        Batch.Count = 0;
    }

    // Walks the systems below in hierarchy order, inactive ones included, with no list made: a splash played
    // on a steady frame allocates nothing.
    private void ForChildren(Action<ParticleSystem> action) => ForTree(Transform, action);

    private void ForTree(Transform node, Action<ParticleSystem> action)
    {
        var components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ParticleSystem { IsDestroyed: false } p && p != this) action(p);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) ForTree(children[i], action);
    }

    private void Reallocate()
    {
        int n = Main.MaxParticles;
        Array.Resize(ref _positions, n);
        Array.Resize(ref _velocities, n);
        Array.Resize(ref _ages, n);
        Array.Resize(ref _lifetimes, n);
        Array.Resize(ref _sizes, n);
        Array.Resize(ref _rotations, n);
        Array.Resize(ref _colors, n);
        _count = Math.Min(_count, n);
        Batch.EnsureCapacity(n);
    }

    /// <summary>One frame of simulation (called by the world's particle stage).</summary>
    internal void Tick(float scaled, float unscaled)
    {
        if (_playPending)
        {
            // Played on enable at the first step, so settings made in the enabling frame apply.
            _playPending = false;
            PlaySelf();
        }
        if (_paused) return;
        if (!_playing && _count == 0) return;
        Advance(Main.UseUnscaledTime ? unscaled : scaled);
        FillBatch();
    }

    private void Advance(float dt)
    {
        if (dt <= 0) return;
        // Age and move the live particles; the dead are replaced by the last one.
        var gravity = GravityVector() * dt;
        for (int i = 0; i < _count; i++)
        {
            _ages[i] += dt;
            if (_ages[i] >= _lifetimes[i])
            {
                RemoveAt(i);
                i--;
                continue;
            }
            _velocities[i] += gravity;
            _positions[i] += _velocities[i] * dt;
        }
        if (_playing && _emitting) EmitOver(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void EmitOver(float dt)
    {
        float duration = MathF.Max(0.0001f, Main.Duration);
        float start = _time, end = _time + dt;
        while (true)
        {
            float cycleEnd = MathF.Min(end, duration);
            EmitBursts(cycleEnd);
            if (Emission.Enabled && Emission.RateOverTime > 0)
            {
                _rateCarry += (cycleEnd - start) * Emission.RateOverTime;
                while (_rateCarry >= 1f) { _rateCarry -= 1f; EmitOne(); }
            }
            if (end < duration) { _time = end; return; }
            if (!Main.Loop)
            {
                _time = duration;
                _emitting = false;
                return;
            }
            // A new cycle: bursts fire again.
            end -= duration;
            start = 0;
            Array.Clear(_burstFired);
            if (end <= 0) { _time = 0; return; }
        }
    }

    private void EmitBursts(float to)
    {
        if (!Emission.Enabled) return;
        var bursts = Emission.Bursts;
        if (_burstFired.Length < bursts.Count) Array.Resize(ref _burstFired, bursts.Count);
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            // Every repeat that is due by the end of this step fires once per cycle.
            while (_burstFired[b] < Math.Max(1, burst.Cycles))
            {
                float at = burst.Time + _burstFired[b] * MathF.Max(0.0001f, burst.Interval);
                if (at > to) break;
                _burstFired[b]++;
                for (int i = 0; i < burst.Count; i++) EmitOne();
            }
        }
    }

    private void EmitOne()
    {
        if (_count >= _positions.Length) return;
        Shape.Sample(_random, out var position, out var direction);
        var velocity = direction * Main.StartSpeed.Draw(_random);
        float size = Main.StartSize.Draw(_random);
        if (Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            var m = Transform.LocalToWorldMatrix;
            position = Vector3.Transform(position, m);
            velocity = Vector3.TransformNormal(velocity, m);
            size *= ScaleOf(m);
        }
        int i = _count++;
        _positions[i] = position;
        _velocities[i] = velocity;
        _ages[i] = 0;
        _lifetimes[i] = MathF.Max(0.0001f, Main.StartLifetime.Draw(_random));
        _sizes[i] = size;
        _rotations[i] = Main.StartRotation.Draw(_random);
        _colors[i] = Main.StartColor == Main.StartColorMax ? Main.StartColor : Color.Lerp(Main.StartColor, Main.StartColorMax, _random.Value);
    }

    private void RemoveAt(int i)
    {
        int last = --_count;
        if (i == last) return;
        _positions[i] = _positions[last];
        _velocities[i] = _velocities[last];
        _ages[i] = _ages[last];
        _lifetimes[i] = _lifetimes[last];
        _sizes[i] = _sizes[last];
        _rotations[i] = _rotations[last];
        _colors[i] = _colors[last];
    }

    private Vector3 GravityVector()
    {
        if (Main.GravityModifier == 0) return Vector3.Zero;
        var g = new Vector3(0, -Gravity * Main.GravityModifier, 0);
        if (Main.SimulationSpace == ParticleSimulationSpace.World) return g;
        // Gravity points down in the world; in local space it follows the system's rotation and scale.
        var m = Transform.WorldToLocalMatrix;
        return Vector3.TransformNormal(g, m);
    }

    private void FillBatch()
    {
        var batch = Batch;
        batch.EnsureCapacity(_positions.Length);
        var colorCurve = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        for (int i = 0; i < _count; i++)
        {
            float life = _ages[i] / _lifetimes[i];
            batch.Centers[i] = _positions[i];
            batch.Sizes[i] = _sizes[i] * (sizeCurve?.Evaluate(life) ?? 1f);
            batch.Rotations[i] = _rotations[i];
            batch.Colors[i] = colorCurve is null ? _colors[i] : _colors[i] * colorCurve.Evaluate(life);
        }
        batch.Count = _count;
    }

    /// <summary>The transform from the batch's space to world space (identity for world simulation).</summary>
    public Matrix4x4 DrawMatrix => Main.SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    /// <summary>Whether this system draws as part of a canvas rather than in the 3D view.</summary>
    public bool IsUnderCanvas => GameObject.GetComponentInParent<Canvas>() is not null;

    internal static float ScaleOf(Matrix4x4 m) => new Vector3(m.M11, m.M12, m.M13).Length();

    protected override void OnEnable()
    {
        ParticleSimulation.For(World).Add(this);
        CameraRenderSystem.For(World).Add(this);
        _playPending = Main.PlayOnAwake;
    }

    protected override void OnDisable()
    {
        World.GetSystem<ParticleSimulation>()?.Remove(this);
        World.GetSystem<CameraRenderSystem>()?.Remove(this);
        _playing = false;
        _emitting = false;
        _paused = false;
        _playPending = false;
        ClearSelf();
    }
}
