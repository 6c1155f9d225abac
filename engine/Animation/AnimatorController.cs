namespace Engine.Animation;

/// <summary>
/// The shared definition animators run: typed parameters with defaults and layers of states.
/// Build it once (parameters, layers, states, transitions) before animators use it.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> _layers = new();

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public int ParameterCount => _parameters.Count;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add((name, type, defaultValue));
        return this;
    }

    public AnimatorLayer AddLayer(string name = "Base Layer")
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The index of a parameter, or -1.</summary>
    public int IndexOf(string parameter) => _parameterIndex.GetValueOrDefault(parameter, -1);

    public AnimatorParameterType TypeOf(int index) => _parameters[index].Type;
    public float DefaultOf(int index) => _parameters[index].Default;
    public string NameOf(int index) => _parameters[index].Name;
}
