using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Turns the window's input into one <see cref="InputSnapshot"/> a frame: the left mouse button as
/// the touch, the pointer in screen pixels with +Y up, the wheel as scroll, Escape as the back key,
/// the close button as a quit request, focus and minimising as focus and pause, and resizes.
/// Main thread only; call once per frame after the library polled its events.
/// </summary>
public sealed class RaylibInput
{
    private readonly StringBuilder _typed = new();
    private bool _focused = true;
    private bool _minimized;
    private int _width = -1;
    private int _height = -1;

    public InputSnapshot Poll()
    {
        var s = new InputSnapshot();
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
        s.PointerPressed = RL.IsMouseButtonPressed(MouseButton.Left);
        s.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        s.PointerReleased = RL.IsMouseButtonReleased(MouseButton.Left);
        s.Wheel = RL.GetMouseWheelMove();
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            if (RL.IsKeyPressed(raylibKey)) s.KeysPressed.Add(key);
            if (RL.IsKeyDown(raylibKey)) s.KeysHeld.Add(key);
        }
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
