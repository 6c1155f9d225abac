/*
 * Forwards each read to the input state of the current world, looked up anew on each access, so no
 * input is held here.
 */
using System.Numerics;

namespace Engine;

/// <summary>Static access to the current world's input, for game code.</summary>
public static class Input
{
    private static InputState State => World.Current.Input;
    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerDown => State.PointerDown;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerUp => State.PointerUp;
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    /// <summary>
    /// The list is reused: next frame it serves as the previous touches, after that it is cleared
    /// and refilled, so copy what must last longer.
    /// </summary>
    public static IReadOnlyList<Touch> Touches => State.Touches;
    /// <summary>The touches of the previous frame.</summary>
    public static IReadOnlyList<Touch> PreviousTouches => State.PreviousTouches;
}
