namespace Engine;

/// <summary>Keeps the last frame's render list so tests can ask what is on screen.</summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    private readonly List<DrawCommand> _last = new();

    public IReadOnlyList<DrawCommand> LastFrame => _last;
    public int FramesRendered { get; private set; }

    public void Render(RenderList list)
    {
        _last.Clear();
        _last.AddRange(list.Commands);
        FramesRendered++;
    }

    /// <summary>Text commands of the last frame.</summary>
    public IEnumerable<DrawCommand> Texts => _last.Where(c => c.Kind == DrawKind.Text);

    public bool IsTextDrawn(string text) => Texts.Any(c => c.Text is not null && c.Text.Contains(text, StringComparison.Ordinal));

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
}
