using System.Numerics;

namespace Engine;

/// <summary>The input of the current frame, as game code reads it.</summary>
public sealed class InputState
{
    internal InputSnapshot Snapshot { get; set; } = new();

    public Vector2 PointerPosition => Snapshot.PointerPosition;
    public bool PointerDown => Snapshot.PointerPressed;
    public bool PointerHeld => Snapshot.PointerHeld;
    public bool PointerUp => Snapshot.PointerReleased;
    public float Wheel => Snapshot.Wheel;
    public bool GetKeyDown(Key key) => Snapshot.KeysPressed.Contains(key);
    public bool GetKey(Key key) => Snapshot.KeysHeld.Contains(key) || Snapshot.KeysPressed.Contains(key);
    public string TextTyped => Snapshot.TextTyped;
}
