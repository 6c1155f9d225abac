using System.Numerics;

namespace Engine;

/// <summary>
/// What the platform reported for one frame. Pointer positions are screen pixels with +Y up
/// (origin at the bottom-left of the window). The mouse stands for one touch.
/// </summary>
public sealed class InputSnapshot
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerPresent { get; set; } = true;
    public bool PointerPressed { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerReleased { get; set; }
    /// <summary>Wheel steps this frame; positive is away from the user (scroll up).</summary>
    public float Wheel { get; set; }
    public HashSet<Key> KeysPressed { get; } = new();
    public HashSet<Key> KeysHeld { get; } = new();
    public string TextTyped { get; set; } = string.Empty;
    /// <summary>Touches the platform (or a test script) reports; when there are none the mouse stands for them.</summary>
    public List<Touch> Touches { get; } = new();
    /// <summary>Set by a platform that reports touches itself, so that a frame with none is not filled from the mouse.</summary>
    public bool TouchesReported { get; set; }
    public bool? Paused { get; set; }
    public bool? Focused { get; set; }
    public bool QuitRequested { get; set; }
    public int? ScreenWidth { get; set; }
    public int? ScreenHeight { get; set; }

    public void Clear()
    {
        PointerPressed = PointerReleased = false;
        Wheel = 0;
        KeysPressed.Clear();
        TextTyped = string.Empty;
        Touches.Clear();
        Paused = null;
        Focused = null;
        QuitRequested = false;
        ScreenWidth = ScreenHeight = null;
    }
}
