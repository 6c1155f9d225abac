namespace Engine.Raylib;

/// <summary>How the window opens: size in pixels (portrait 540×960 by default), title, frame rate.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Mavo";
    public int TargetFps { get; init; } = 60;
    /// <summary>Opens the window hidden (tests).</summary>
    public bool Hidden { get; init; }
}
