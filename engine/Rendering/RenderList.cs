namespace Engine;

/// <summary>The draw commands of one frame, in drawing order; reused from frame to frame.</summary>
public sealed class RenderList
{
    private readonly List<DrawCommand> _commands = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;
    public Color ClearColor { get; set; } = new(0.1f, 0.1f, 0.12f);
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public void Add(DrawCommand command) => _commands.Add(command);
    public void Clear() => _commands.Clear();
}
