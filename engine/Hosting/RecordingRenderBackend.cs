namespace Engine;

/// <summary>
/// Keeps the last frame's render list so tests can ask what is on screen, with the shader inputs
/// of each draw. Cameras rendered at once (<see cref="Camera.Render"/>) are kept in
/// <see cref="Offscreen"/> (those of the last frame that drew any); their target is filled with the
/// camera's clear colour, which is what a read-back then returns. Passes handed over to be made ready
/// are kept in <see cref="Prepared"/>.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    private readonly List<DrawCommand> _last = new();
    private readonly List<DrawCommand> _offscreen = new();
    private readonly List<Texture2D> _released = new();
    private readonly List<DrawCommand> _prepared = new();
    private readonly List<DrawCommand> _preparing = new();
    private bool _frameSinceOffscreen;

    public IReadOnlyList<DrawCommand> LastFrame => _last;
    public int FramesRendered { get; private set; }

    /// <summary>Every command of the passes drawn at once in the last frame that drew any, in order.</summary>
    public IReadOnlyList<DrawCommand> Offscreen => _offscreen;

    /// <summary>Every command handed to <see cref="Prepare"/> in the last frame drawn, in order.</summary>
    public IReadOnlyList<DrawCommand> Prepared => _prepared;

    /// <summary>Textures released, in order.</summary>
    public IReadOnlyList<Texture2D> Released => _released;

    public void Render(RenderList list)
    {
        _last.Clear();
        _last.AddRange(list.Commands);
        _prepared.Clear();
        _prepared.AddRange(_preparing);
        _preparing.Clear();
        FramesRendered++;
        _frameSinceOffscreen = true;
    }

    public void RenderOffscreen(RenderList list)
    {
        if (_frameSinceOffscreen) _offscreen.Clear();
        _frameSinceOffscreen = false;
        foreach (var c in list.Commands)
        {
            // Kept past the frames that follow, so a text is kept as a string of its own rather than a label's characters.
            _offscreen.Add(c.Kind == DrawKind.Text ? c with { Text = c.Text } : c);
            if (c.Kind == DrawKind.CameraBegin && c.Texture is RenderTexture target && c.Camera is { ClearsColor: true }) Fill(target, c.Color);
        }
    }

    public void Prepare(RenderList list) => _preparing.AddRange(list.Commands);

    public void ReadPixels(RenderTexture target) { }

    public void Release(Texture2D texture) => _released.Add(texture);

    /// <summary>Text commands of the last frame.</summary>
    public IEnumerable<DrawCommand> Texts => _last.Where(c => c.Kind == DrawKind.Text);

    public bool IsTextDrawn(string text) => Texts.Any(c => !c.Chars.IsEmpty && c.Chars.Span.Contains(text.AsSpan(), StringComparison.Ordinal));

    /// <summary>The shader inputs a recorded draw hands its shader, by property name.</summary>
    public static Dictionary<string, ShaderValue> ShaderInputsOf(DrawCommand command) => ShaderInputs.All(command.Material, command.Properties);

    /// <summary>The clip rectangles in force when the command at <paramref name="index"/> was drawn.</summary>
    public IReadOnlyList<Rect> ClipsAt(int index)
    {
        var stack = new List<Rect>();
        for (int i = 0; i < index && i < _last.Count; i++)
        {
            if (_last[i].Kind == DrawKind.ClipPush) stack.Add(_last[i].Clip);
            else if (_last[i].Kind == DrawKind.ClipPop && stack.Count > 0) stack.RemoveAt(stack.Count - 1);
        }
        return stack;
    }

    /// <summary>One line per command, for failure dumps.</summary>
    public string Dump() => string.Join('\n', _last.Select((c, i) => $"{i,4} {c}"));

    private static void Fill(Texture2D target, Color color)
    {
        var p = target.Pixels;
        for (int i = 0; i + 3 < p.Length; i += 4)
        {
            p[i] = color.R8; p[i + 1] = color.G8; p[i + 2] = color.B8; p[i + 3] = color.A8;
        }
        target.Apply();
    }
}
