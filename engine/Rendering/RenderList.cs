namespace Engine;

/// <summary>The draw commands of one frame, in drawing order; reused from frame to frame.</summary>
public sealed class RenderList
{
    private readonly List<DrawCommand> _commands = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>The commands as a span, for walking them by reference without boxing an enumerator or copying each one.</summary>
    public ReadOnlySpan<DrawCommand> AsSpan() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_commands);
    public Color ClearColor { get; set; } = new(0.1f, 0.1f, 0.12f);
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public void Add(DrawCommand command) => _commands.Add(command);
    public void Clear() => _commands.Clear();
}
