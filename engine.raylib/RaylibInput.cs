using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Turns the window's input into one <see cref="InputSnapshot"/> a frame: the left mouse button as
/// the touch, the pointer in screen pixels with +Y up, the wheel as scroll, Escape as the back key,
/// the close button as a quit request, focus and minimising as focus and pause, and resizes.
/// Presses and releases come from the window's event queue (the key-press queue, the button
/// callback of <see cref="MouseButtonQueue"/>), so a tap that starts and ends within one frame
/// still counts once, whatever the frame rate. Main thread only; call once per frame after the
/// library polled its events.
/// </summary>
public sealed class RaylibInput
{
    private readonly StringBuilder _typed = new();
    private bool _focused = true;
    private bool _minimized;
    private int _width = -1;
    private int _height = -1;

    // Two snapshots in turn: the world reads the last one until the next frame hands it a new one.
    private InputSnapshot _current = new();
    private InputSnapshot _spare = new();

    /// <summary>This frame's input, in a snapshot reused every other frame (valid until the next call but one).</summary>
    public InputSnapshot Poll()
    {
        (_current, _spare) = (_spare, _current);
        var s = _current;
        s.Clear();
        s.KeysHeld.Clear();
        s.TouchesReported = false;
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        if (width != _width || height != _height)
        {
            _width = width;
            _height = height;
            s.ScreenWidth = width;
            s.ScreenHeight = height;
        }
        s.PointerPosition = MatrixConverter.FromWindow(RL.GetMousePosition(), height);
        s.PointerPresent = RL.IsCursorOnScreen();
        s.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        if (MouseButtonQueue.Installed)
        {
            var (presses, releases) = MouseButtonQueue.Take();
            s.PointerPressed = presses > 0;
            s.PointerReleased = releases > 0;
        }
        else
        {
            s.PointerPressed = RL.IsMouseButtonPressed(MouseButton.Left);
            s.PointerReleased = RL.IsMouseButtonReleased(MouseButton.Left);
        }
        s.Wheel = RL.GetMouseWheelMove();
        // The press queue holds every press of the frame, also those already released again.
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
            if (KeyMap.FromRaylib.TryGetValue((KeyboardKey)k, out var pressed)) s.KeysPressed.Add(pressed);
        foreach (var (key, raylibKey) in KeyMap.Pairs)
            if (RL.IsKeyDown(raylibKey)) s.KeysHeld.Add(key);
        _typed.Clear();
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) _typed.Append(char.ConvertFromUtf32(c));
        s.TextTyped = _typed.ToString();

        bool focused = RL.IsWindowFocused();
        if (focused != _focused) { _focused = focused; s.Focused = focused; }
        bool minimized = RL.IsWindowMinimized();
        if (minimized != _minimized) { _minimized = minimized; s.Paused = minimized; }
        s.QuitRequested = RL.WindowShouldClose();
        return s;
    }
}
