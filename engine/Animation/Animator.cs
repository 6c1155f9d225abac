/*
 * Drives live objects from keyed curves. Step first advances the layers, which fires clip events
 * and takes transitions, and then writes their poses in layer order, so a later layer overwrites
 * what an earlier one set on the same value. Binding is lazy: Bind gives each distinct path,
 * property and name one Binding slot, and _snapshot, _sample and _touched hold four entries per
 * slot, at slot * 4 + component. Play, the cross-fades and transitions meet in Enter, which raises
 * the layer's Generation so that code still running for the old state can tell it was replaced.
 */
using System.Numerics;
using System.Reflection;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the objects below it: per layer one
/// state at a time, switched by transitions over the parameters (<see cref="SetTrigger"/>,
/// <see cref="SetBool"/>, <see cref="SetFloat"/>, <see cref="SetInteger"/>) or directly by
/// <see cref="Play"/> and <see cref="CrossFade"/>. Stepped in the animation stage (after the tweens,
/// before late update) by scaled time, or real time in <see cref="AnimatorUpdateMode.UnscaledTime"/>,
/// times <see cref="Speed"/>. A state entered in a frame is sampled at its start in that frame.
/// Clip events call a method without arguments of that name on a component of the animator's object,
/// once per pass, also when one frame steps over several. A cross-fade blends from the pose the
/// objects had when it began to the new state. Main thread only; a steady frame allocates nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    /// <summary>
    /// One float per parameter of the controller, by its index there: bools and triggers are 0 or
    /// 1, integers are exact up to 16,777,216.
    /// </summary>
    private float[] _parameters = [];
    private Binding[] _bindings = [];
    /// <summary>
    /// For each clip, the slot in _bindings of each of its curves, in curve order. ApplyLayer
    /// relies on this order.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> _clipBindings = new();
    /// <summary>
    /// A null value records that a lookup found no receiver, so neither the search nor its warning
    /// repeats on the next event.
    /// </summary>
    private readonly Dictionary<string, Action?> _receivers = new(StringComparer.Ordinal);
    private LayerRuntime[] _layers = [];
    /// <summary>
    /// The pose at the start of a blend, filled by Enter and read by ApplyLayer while the blend
    /// weight is below 1.
    /// </summary>
    private float[] _snapshot = [];
    private float[] _sample = [];
    /// <summary>
    /// Marks the components the current clip has a curve for; the others keep the value the object
    /// has.
    /// </summary>
    private bool[] _touched = [];
    private bool _bound;

    /// <summary>The controller played; setting it rebinds at the next step.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Setting the same controller again returns here, so it neither restarts the layers
            // nor drops the bindings.
            if (_controller == value) return;
            _controller = value;
            _bound = false;
            // With no old bindings to copy from, the next Bind reads its defaults from the objects
            // as they are then.
            _bindings = [];
        }
    }

    /// <summary>Multiplies the time every layer advances by.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    // --- parameters -------------------------------------------------------------------------------

    public void SetTrigger(string name) => SetParameter(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => SetParameter(name, 0f, AnimatorParameterType.Trigger);
    public void SetBool(string name, bool value) => SetParameter(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetFloat(string name, float value) => SetParameter(name, value, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => SetParameter(name, value, AnimatorParameterType.Int);

    /// <summary>
    /// Non-zero counts as true whatever the parameter's type, and a missing parameter reads as
    /// false.
    /// </summary>
    public bool GetBool(string name) => GetParameter(name) != 0f;
    public float GetFloat(string name) => GetParameter(name);
    /// <summary>
    /// The cast cuts towards zero, so a float parameter of 2.7 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)GetParameter(name);
    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => GetParameter(name) != 0f;

    private void SetParameter(string name, float value, AnimatorParameterType type)
    {
        int i = ParameterIndex(name);
        if (i < 0) return;
        var actual = _controller!.TypeOf(i);
        // A type mismatch is refused with a warning, with one exception: SetBool may set or clear
        // a trigger. SetTrigger on a bool is refused.
        if (actual != type && !(type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger))
        {
            Log.Warning(nameof(Animator), $"Parameter '{name}' of '{_controller.Name}' is a {actual}, not a {type}.");
            return;
        }
        _parameters[i] = actual == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    private float GetParameter(string name)
    {
        int i = ParameterIndex(name);
        return i < 0 ? 0f : _parameters[i];
    }

    /// <summary>
    /// Finds a parameter for the public setters and getters, and warns when it is missing. Holds
    /// and ConsumeTriggers ask the controller directly instead, so a bad condition doesn't log on
    /// each step.
    /// </summary>
    private int ParameterIndex(string name)
    {
        if (_controller is null) return -1;
        EnsureParameters();
        int i = _controller.IndexOf(name);
        if (i < 0) Log.Warning(nameof(Animator), $"Parameter '{name}' does not exist in '{_controller.Name}' (on '{GameObject.Name}').");
        return i;
    }

    private void EnsureParameters()
    {
        // A matching length means the values are already in place. This is what lets a parameter
        // set before the first step survive Bind, which calls this method too.
        if (_parameters.Length == _controller!.ParameterCount) return;
        _parameters = new float[_controller.ParameterCount];
        for (int i = 0; i < _parameters.Length; i++) _parameters[i] = _controller.DefaultOf(i);
    }

    // --- states -----------------------------------------------------------------------------------

    /// <summary>
    /// Switches <paramref name="layer"/> (-1: the first layer that has the state) to
    /// <paramref name="stateName"/> at once, at <paramref name="normalizedTime"/> (0 = its start).
    /// Without a time, a state that already plays goes on where it is.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Switch(stateName, layer, normalizedTime, 0f);

    /// <summary>
    /// Blends <paramref name="layer"/> to <paramref name="stateName"/> over <paramref name="normalizedDuration"/>
    /// of the length of the state it leaves (of the new state's when the layer plays none or one without length).
    /// </summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Switch(stateName, layer, normalizedTime, -MathF.Max(0, normalizedDuration));

    /// <summary>Blends <paramref name="layer"/> to <paramref name="stateName"/> over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Switch(stateName, layer, normalizedTime, MathF.Max(0, seconds));

    /// <summary>
    /// Binds the controller's curves to the objects again (after objects were added or renamed),
    /// puts every animated value back to what it was when first bound, resets the parameters and
    /// restarts every layer in its default state.
    /// </summary>
    public void Rebind()
    {
        // The order matters. Old values are written back first, so a binding that is new to this
        // Bind reads its default from an object that is no longer animated; Bind then swaps the
        // bindings and restarts the layers.
        if (_controller is null) return;
        if (_bound)
            foreach (var b in _bindings) WriteDefaults(b);
        _bound = false;
        Bind();
        // The empty array makes the length check in EnsureParameters fail, which forces the
        // defaults to be loaded again.
        _parameters = [];
        EnsureParameters();
    }

    /// <summary>The state a layer plays (its destination while blending).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        // Binding here lets a query made before the first step report the default state.
        EnsureBound();
        // The unsigned comparison turns a negative index into a huge one, so a single test rejects
        // both ends of the range.
        if ((uint)layer >= (uint)_layers.Length || _layers[layer].Current is not { } state) return default;
        var l = _layers[layer];
        return new AnimatorStateInfo(state.Name, Normalized(state, l.Time), state.Length, state.Loops);
    }

    /// <summary>
    /// BlendDuration returns to 0 when a blend completes, so it doubles as the flag. This query
    /// doesn't bind, and answers false while there are no layers.
    /// </summary>
    public bool IsInTransition(int layer) => (uint)layer < (uint)_layers.Length && _layers[layer].BlendDuration > 0;

    // A negative blend is a share of a state's length (see CrossFade); a positive one is in seconds.
    private void Switch(string stateName, int layer, float normalizedTime, float blend)
    {
        EnsureBound();
        for (int li = 0; li < _layers.Length; li++)
        {
            // With layer at -1 the loop tries the layers in order, and the first one that has the
            // state ends the search.
            if (layer >= 0 && li != layer) continue;
            var state = _controller!.Layers[li].FindState(stateName);
            if (state is null) continue;
            var l = _layers[li];
            // No time was given and the state already plays: leave its time, and any blend into
            // it, untouched.
            if (float.IsNegativeInfinity(normalizedTime) && l.Current == state) return;
            // NaN and positive infinity also mean the start of the state.
            float start = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
            if (blend < 0)
            {
                // A CrossFade of 0.25 out of a state 2 seconds long arrives as -0.25 and becomes
                // 0.5 seconds. A share of 0 isn't below zero, so it skips this and switches at
                // once.
                float length = l.Current is { Length: > 0 } from ? from.Length : state.Length;
                blend = -blend * length;
            }
            Enter(l, state, start * state.Length, blend);
            return;
        }
        Log.Warning(nameof(Animator), $"'{GameObject.Name}' has no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : string.Empty)}.");
    }

    /// <summary>
    /// The common way into a state. Time and blend are in seconds; a blend of zero or less cuts
    /// over at once and ends a blend that was running.
    /// </summary>
    private void Enter(LayerRuntime l, AnimatorState state, float time, float blend)
    {
        if (blend > 0)
        {
            // Reads the objects rather than the old state's curves, so a blend that interrupts
            // another starts from the half-blended pose on screen and doesn't jump. It has to run
            // before the new state is first applied.
            for (int i = 0; i < _bindings.Length; i++) Read(_bindings[i], _snapshot.AsSpan(i * 4, 4));
            l.BlendDuration = blend;
            l.BlendElapsed = 0;
        }
        else l.BlendDuration = 0;
        l.Current = state;
        l.Time = time;
        l.Fresh = true;
        // StepLayer and FireEvents compare this number to notice that an event handler switched
        // the state. Comparing states wouldn't show a restart of the same one.
        l.Generation++;
    }

    // --- stepping ---------------------------------------------------------------------------------

    internal void Step(float delta)
    {
        if (_controller is null) return;
        EnsureBound();
        float dt = delta * Speed;
        // Layers step in order and share the parameters, so a trigger used by layer 0 is already
        // cleared when layer 1 looks at it. Event handlers run here, before this step's pose is
        // written.
        for (int li = 0; li < _layers.Length; li++) StepLayer(li, dt);
        // Runs after the transitions, so a state entered above is already sampled in this step.
        for (int li = 0; li < _layers.Length; li++) ApplyLayer(_layers[li]);
    }

    private void StepLayer(int index, float dt)
    {
        var l = _layers[index];
        if (l.Current is null) return;
        var state = l.Current;
        bool fresh = l.Fresh;
        float previous = l.Time;
        // A state entered since the last step is sampled at its start before it advances.
        if (!fresh) l.Time += dt * state.Speed;
        // The blend clock waits for the fresh step as the state's time does, so both start
        // together. It runs on dt without the state's own speed.
        if (l.BlendDuration > 0 && !fresh)
        {
            l.BlendElapsed += dt;
            if (l.BlendElapsed >= l.BlendDuration) l.BlendDuration = 0;
        }
        l.Fresh = false;
        int generation = l.Generation;
        // Events come before transitions, so one passed in this step still fires when the same
        // step leaves the state, and a parameter its handler sets can already trigger a transition
        // below.
        if (state.Clip is { Events.Count: > 0 } clip) FireEvents(l, clip, previous, l.Time, fresh, generation);
        // A handler entered another state. The local state and times describe the old one, so
        // looking for its transitions would undo the handler's choice.
        if (l.Generation != generation) return;
        var transition = FindTransition(_controller!.Layers[index], state, Normalized(state, previous), Normalized(state, l.Time), fresh);
        if (transition is null) return;
        // Triggers are used up before the destination is looked up, so they are spent even when
        // the state turns out to be missing.
        ConsumeTriggers(transition);
        var destination = _controller.Layers[index].FindState(transition.Destination);
        if (destination is null)
        {
            Log.Warning(nameof(Animator), $"Transition of '{state.Name}' leads to a missing state '{transition.Destination}'.");
            return;
        }
        // The transition's duration is passed on as seconds, not as a share of a state's length.
        Enter(l, destination, 0, transition.Duration);
    }

    /// <summary>
    /// Time as a multiple of the state's length, without wrapping: 5 seconds in a state of 2 gives
    /// 2.5, halfway through the third pass. A state without length counts as finished once time is
    /// above zero, so an exit time can still be reached.
    /// </summary>
    private static float Normalized(AnimatorState state, float time)
    {
        float length = state.Length;
        return length <= 0 ? (time > 0 ? 1 : 0) : time / length;
    }

    /// <summary>
    /// Picks at most one transition per step. Any-state transitions go before the state's own, and
    /// within a list the first that is ready wins, so list order is priority.
    /// </summary>
    private AnimatorTransition? FindTransition(AnimatorLayer layer, AnimatorState current, float previous, float now, bool fresh)
    {
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, a condition that stays true would enter the same state again on each
            // step and hold it at its start.
            if (!t.CanTransitionToSelf && t.Destination == current.Name) continue;
            if (Ready(t, current, previous, now, fresh)) return t;
        }
        var own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Ready(own[i], current, previous, now, fresh)) return own[i];
        return null;
    }

    private bool Ready(AnimatorTransition t, AnimatorState state, float previous, float now, bool fresh)
    {
        // The exit time and the conditions must all be met in the same step.
        if (t.HasExitTime && !PassedExit(t.ExitTime, state.Loops, previous, now, fresh)) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        // A transition with neither an exit time nor a condition is not taken.
        return t.HasExitTime || conditions.Count > 0;
    }

    private static bool PassedExit(float exit, bool loops, float previous, float now, bool fresh)
    {
        // Here the test stays true once the point is passed, so a condition may come true later
        // and still be in time. For a looping state an exit of 1 or more counts passes: 2.5 is the
        // middle of the third.
        if (!loops || exit >= 1f) return now >= exit;
        // On a fresh step previous equals now and the interval below is empty, so an exit at 0
        // would otherwise wait for the next loop.
        if (fresh && exit <= 0f) return true;
        // In every loop: the point loop + exit lies in (previous, now].
        return MathF.Floor(now - exit) > MathF.Floor(previous - exit) || (now > previous && now - exit == MathF.Floor(now - exit));
    }

    /// <summary>
    /// Conditions on unknown parameters don't hold, which blocks their transition. Equals and
    /// NotEqual compare floats exactly, which suits integers better than values that are computed.
    /// </summary>
    private bool Holds(AnimatorCondition c)
    {
        int i = _controller!.IndexOf(c.Parameter);
        if (i < 0) return false;
        float v = _parameters[i];
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0,
            AnimatorConditionMode.IfNot => v == 0,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Clears the triggers among the conditions and leaves bools and numbers alone, so a trigger
    /// serves one transition while a bool can serve many.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            int i = _controller!.IndexOf(c.Parameter);
            if (i >= 0 && _controller.TypeOf(i) == AnimatorParameterType.Trigger) _parameters[i] = 0;
        }
    }

    /// <summary>
    /// Calls the events in the half-open span (previous, now], so an event on the border of two
    /// steps fires once: stepping 0.4 to 0.6 fires one at 0.6, and the next step starts after it. A
    /// fresh step includes its lower end, or an event at time 0 would be missed. A step that runs
    /// backwards fires nothing.
    /// </summary>
    private void FireEvents(LayerRuntime l, AnimationClip clip, float previous, float now, bool fresh, int generation)
    {
        var events = clip.Events;
        float length = clip.Length;
        if (length <= 0 || !clip.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float at = events[i].Time;
                // Time goes on past the end of a clip that doesn't loop, so an event beyond a set
                // length is kept out by the last test.
                if ((at > previous || (fresh && at >= previous)) && at <= now && (length <= 0 || at <= length))
                {
                    Call(events[i].FunctionName);
                    if (l.Generation != generation) return;
                }
            }
            return;
        }
        // Split the step into passes. With length 2 and a step from 1.5 to 4.5, pass 0 covers
        // (1.5, 2], pass 1 covers [0, 2] and pass 2 covers [0, 0.5], so an event at 1 fires once.
        int first = (int)MathF.Floor(previous / length), last = (int)MathF.Floor(now / length);
        // Guard against a huge step (a long pause) replaying thousands of passes.
        if (last - first > 64) first = last - 64;
        // After the cap above, 65 passes remain. The lower end of the first is then negative, so
        // that pass is replayed whole.
        for (int loop = first; loop <= last; loop++)
        {
            float lo = loop == first ? previous - loop * length : 0f;
            float hi = loop == last ? now - loop * length : length;
            bool includeLo = loop != first || fresh;
            for (int i = 0; i < events.Count; i++)
            {
                // In a looping clip, an event placed after a shorter set length fires at the end
                // of the pass instead of being lost.
                float at = MathF.Min(events[i].Time, length);
                if ((at > lo || (includeLo && at >= lo)) && at <= hi)
                {
                    Call(events[i].FunctionName);
                    // The handler switched the state, so the remaining events of the old clip must
                    // not follow.
                    if (l.Generation != generation) return;
                }
            }
        }
    }

    private void Call(string function)
    {
        if (!_receivers.TryGetValue(function, out var action))
        {
            action = FindReceiver(function);
            // Stored even when null. Bind clears the cache, so a component added later can be
            // found after Rebind.
            _receivers[function] = action;
            if (action is null) Log.Warning(nameof(Animator), $"Animation event '{function}' has no receiver on '{GameObject.Name}'.");
        }
        action?.Invoke();
    }

    /// <summary>
    /// Takes the first component, in the object's order, with an instance method of this name that
    /// has no parameters and returns void; it may be private, though not a private method of a base
    /// class. The delegate is tied to that component, so later events need no reflection.
    /// </summary>
    private Action? FindReceiver(string function)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var component in GameObject.Components)
        {
            var method = component.GetType().GetMethod(function, flags, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
                return (Action)Delegate.CreateDelegate(typeof(Action), component, method);
        }
        return null;
    }

    // --- binding and sampling ----------------------------------------------------------------------

    private void EnsureBound()
    {
        if (!_bound && _controller is not null) Bind();
    }

    private void Bind()
    {
        var controller = _controller!;
        // Needed before the layers are entered and stepped; values set before binding are kept.
        EnsureParameters();
        var list = new List<Binding>();
        _clipBindings.Clear();
        _receivers.Clear();
        foreach (var layer in controller.Layers)
        {
            foreach (var state in layer.States)
            {
                // A clip used by several states or layers is mapped once, and states without a
                // clip have nothing to bind.
                if (state.Clip is not { } clip || _clipBindings.ContainsKey(clip)) continue;
                var map = new int[clip.Curves.Count];
                for (int i = 0; i < clip.Curves.Count; i++)
                {
                    var curve = clip.Curves[i];
                    // Curves from different clips that drive the same value share a slot, so a
                    // blend between those clips finds its starting value at the same place.
                    int found = list.FindIndex(b => b.Path == curve.Path && b.Property == curve.Property && b.PropertyName == curve.PropertyName);
                    if (found < 0)
                    {
                        found = list.Count;
                        // An unresolved path still gets a slot with a null target. That keeps the
                        // indices in line, and Read and Write pass over it.
                        list.Add(new Binding(curve.Path, curve.Property, curve.PropertyName, Resolve(curve.Path)));
                    }
                    map[i] = found;
                }
                _clipBindings[clip] = map;
            }
        }
        var previous = _bindings;
        _bindings = list.ToArray();
        // Defaults are the values from before the first bind; a rebind keeps those it already knows.
        foreach (var b in _bindings)
        {
            // The target must match as well: if the path now leads to another object, the old
            // object's default would be wrong for it.
            var old = Array.Find(previous, o => o.Path == b.Path && o.Property == b.Property && o.PropertyName == b.PropertyName && o.Target == b.Target);
            if (old is not null) old.Defaults.CopyTo(b.Defaults, 0);
            else Read(b, b.Defaults);
        }
        _snapshot = new float[_bindings.Length * 4];
        _sample = new float[_bindings.Length * 4];
        _touched = new bool[_bindings.Length * 4];
        _layers = new LayerRuntime[controller.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new LayerRuntime();
            // Blend 0, so the default state starts at full weight. A layer without a default state
            // stays idle until something enters one.
            if (controller.Layers[i].DefaultState is { } start) Enter(_layers[i], start, 0, 0);
        }
        _bound = true;
    }

    private GameObject? Resolve(string path)
    {
        // The empty path is the animator's own object.
        if (path.Length == 0) return GameObject;
        var found = Transform.Find(path);
        if (found is null) Log.Warning(nameof(Animator), $"Animator on '{GameObject.Name}' finds no object '{path}'.");
        return found?.GameObject;
    }

    private void ApplyLayer(LayerRuntime l)
    {
        // A state without a clip writes nothing, so the objects keep the pose they have.
        if (l.Current?.Clip is not { } clip || !_clipBindings.TryGetValue(clip, out var map)) return;
        var state = l.Current;
        float length = clip.Length;
        float time = l.Time;
        // The parameter is a share of the clip's length: 0.25 on a clip of 2 seconds samples 0.5
        // seconds later. It shifts the pose alone; events and exit times still go by l.Time.
        if (state.CycleOffsetParameter is { } offsetName && _controller!.IndexOf(offsetName) is var oi and >= 0) time += _parameters[oi] * length;
        // Looping wraps by subtracting whole passes: time 5 with length 2 gives 1, and -0.5 gives
        // 1.5 because Floor rounds down. Otherwise time is held within the clip, which keeps the
        // last pose after the end.
        float local = length <= 0 ? 0 : clip.Loop ? time - MathF.Floor(time / length) * length : Math.Clamp(time, 0, length);
        // The array is shared by the layers, so marks left by the previous one would make this
        // layer write values it has no curves for.
        Array.Clear(_touched);
        var curves = clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            int offset = map[i] * 4;
            var components = curves[i].Components;
            for (int c = 0; c < components.Length; c++)
            {
                if (components[c] is not { } curve) continue;
                _sample[offset + c] = curve.Evaluate(local);
                _touched[offset + c] = true;
            }
        }
        // The weight grows linearly: 0.1 seconds into a blend of 0.5 gives 0.2. Without a blend it
        // is 1 and the snapshot isn't used.
        float w = l.BlendDuration > 0 ? Math.Clamp(l.BlendElapsed / l.BlendDuration, 0, 1) : 1f;
        for (int i = 0; i < curves.Count; i++)
        {
            int bi = map[i];
            var b = _bindings[bi];
            if (b.Target is null) continue;
            int offset = bi * 4;
            if (w < 1f)
                for (int c = 0; c < 4; c++)
                    if (_touched[offset + c]) _sample[offset + c] = Mathf.LerpUnclamped(_snapshot[offset + c], _sample[offset + c], w);
            Write(b, _sample.AsSpan(offset, 4), _touched.AsSpan(offset, 4));
        }
    }

    /// <summary>
    /// Captures a value as up to four floats, for the defaults and for the blend snapshot. It must
    /// choose the same component as Write, or a restored value would land somewhere else than it
    /// came from.
    /// </summary>
    private static void Read(Binding b, Span<float> into)
    {
        // Cleared first, so unused components, a destroyed target or a missing component leave
        // zeros and not old values.
        into.Clear();
        var go = b.Target;
        if (go is null || go.IsDestroyed) return;
        switch (b.Property)
        {
            case AnimatedProperty.LocalPosition: Put(into, go.Transform.LocalPosition); break;
            case AnimatedProperty.LocalEulerAngles: Put(into, go.Transform.LocalEulerAngles); break;
            case AnimatedProperty.LocalScale: Put(into, go.Transform.LocalScale); break;
            case AnimatedProperty.AnchoredPosition:
                if (go.Transform is RectTransform rt) { into[0] = rt.AnchoredPosition.X; into[1] = rt.AnchoredPosition.Y; }
                break;
            case AnimatedProperty.Color:
                var color = ColorOf(go);
                into[0] = color.R; into[1] = color.G; into[2] = color.B; into[3] = color.A;
                break;
            case AnimatedProperty.Alpha:
                // A canvas group goes before the object's own colour, here and in Write.
                into[0] = go.GetComponent<CanvasGroup>() is { } group ? group.Alpha : ColorOf(go).A;
                break;
            case AnimatedProperty.Active: into[0] = go.ActiveSelf ? 1 : 0; break;
            case AnimatedProperty.MaterialFloat:
                // The mesh renderer is asked before the graphic, the reverse of ColorOf; Write
                // keeps the same order.
                if (go.GetComponent<MeshRenderer>() is { } mr) into[0] = mr.GetFloat(b.PropertyName!);
                else if (go.GetComponent<Graphic>()?.Material is { } m) into[0] = m.GetFloat(b.PropertyName!);
                break;
        }
    }

    /// <summary>
    /// Puts sampled values on the object. Vectors and colours are merged with what the object has
    /// now, so a clip that keys just y leaves x and z to other code.
    /// </summary>
    private static void Write(Binding b, ReadOnlySpan<float> v, ReadOnlySpan<bool> touched)
    {
        var go = b.Target;
        if (go is null || go.IsDestroyed) return;
        var t = go.Transform;
        switch (b.Property)
        {
            case AnimatedProperty.LocalPosition: t.LocalPosition = Merge(t.LocalPosition, v, touched); break;
            case AnimatedProperty.LocalEulerAngles: t.LocalEulerAngles = Merge(t.LocalEulerAngles, v, touched); break;
            case AnimatedProperty.LocalScale: t.LocalScale = Merge(t.LocalScale, v, touched); break;
            case AnimatedProperty.AnchoredPosition:
                // On an object with a plain Transform this property has no effect.
                if (t is RectTransform rt)
                {
                    var p = rt.AnchoredPosition;
                    rt.AnchoredPosition = new Vector2(touched[0] ? v[0] : p.X, touched[1] ? v[1] : p.Y);
                }
                break;
            case AnimatedProperty.Color:
                {
                    var c = ColorOf(go);
                    SetColor(go, new Color(touched[0] ? v[0] : c.R, touched[1] ? v[1] : c.G, touched[2] ? v[2] : c.B, touched[3] ? v[3] : c.A));
                    break;
                }
            case AnimatedProperty.Alpha:
                if (go.GetComponent<CanvasGroup>() is { } group) group.Alpha = v[0];
                else SetColor(go, ColorOf(go) with { A = v[0] });
                break;
            case AnimatedProperty.Active:
                // A flag is blended as a number too: fading from active (1) to inactive (0), the
                // object switches off when the weight reaches 0.5.
                go.SetActive(v[0] > 0.5f);
                break;
            case AnimatedProperty.MaterialFloat:
                if (go.GetComponent<MeshRenderer>() is { } mr) mr.SetFloat(b.PropertyName!, v[0]);
                else if (go.GetComponent<Graphic>()?.Material is { } m) m.SetFloat(b.PropertyName!, v[0]);
                break;
        }
    }

    private void WriteDefaults(Binding b)
    {
        Span<bool> all = stackalloc bool[4];
        // All four are marked, so components without a curve also return to their defaults.
        all.Fill(true);
        Write(b, b.Defaults, all);
    }

    private static Vector3 Merge(Vector3 current, ReadOnlySpan<float> v, ReadOnlySpan<bool> touched) =>
        new(touched[0] ? v[0] : current.X, touched[1] ? v[1] : current.Y, touched[2] ? v[2] : current.Z);

    private static void Put(Span<float> into, Vector3 v) { into[0] = v.X; into[1] = v.Y; into[2] = v.Z; }

    /// <summary>
    /// The order graphic, mesh renderer, sprite renderer must stay the same as in SetColor, since
    /// Write reads a colour here and sets the merged result there. An object with none of them
    /// reads as white, which gives an alpha of 1.
    /// </summary>
    private static Color ColorOf(GameObject go)
    {
        if (go.GetComponent<Graphic>() is { } g) return g.Color;
        if (go.GetComponent<MeshRenderer>() is { } mr) return mr.Color;
        if (go.GetComponent<SpriteRenderer>() is { } sr) return sr.Color;
        return Color.White;
    }

    private static void SetColor(GameObject go, Color c)
    {
        if (go.GetComponent<Graphic>() is { } g) g.Color = c;
        else if (go.GetComponent<MeshRenderer>() is { } mr) mr.Color = c;
        else if (go.GetComponent<SpriteRenderer>() is { } sr) sr.Color = c;
    }

    protected override void OnEnable() => AnimatorSystem.For(World).Add(this);

    /// <summary>
    /// The null check lets the animator be disabled when its world has no AnimatorSystem.
    /// </summary>
    protected override void OnDisable() => World.GetSystem<AnimatorSystem>()?.Remove(this);

    /// <summary>
    /// One animated value of one object. Path, property and name identify it across clips and
    /// rebinds; Defaults is filled by Bind and written back by Rebind.
    /// </summary>
    private sealed class Binding(string path, AnimatedProperty property, string? propertyName, GameObject? target)
    {
        public string Path { get; } = path;
        public AnimatedProperty Property { get; } = property;
        public string? PropertyName { get; } = propertyName;
        public GameObject? Target { get; } = target;
        public float[] Defaults { get; } = new float[4];
    }

    private sealed class LayerRuntime
    {
        /// <summary>
        /// Null while the layer plays nothing; StepLayer and ApplyLayer then skip it.
        /// </summary>
        public AnimatorState? Current;
        /// <summary>
        /// Seconds since the state's start, not wrapped at the end of a loop, so passes can be
        /// counted from it.
        /// </summary>
        public float Time;
        /// <summary>
        /// Set by Enter and cleared by the next StepLayer, which leaves Time where it is for that
        /// one step.
        /// </summary>
        public bool Fresh;
        public int Generation;
        /// <summary>
        /// In seconds; 0 means no blend is running.
        /// </summary>
        public float BlendDuration;
        public float BlendElapsed;
    }
}
