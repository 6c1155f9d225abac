using System.Numerics;

namespace Engine;

/// <summary>
/// The input of the current frame, as game code reads it. Touches are the platform's (or the
/// script's) when it reports any, else the mouse's (see <see cref="TouchEmulator"/>); the touches
/// of the previous frame stay readable for gestures.
/// </summary>
public sealed class InputState
{
    private readonly TouchEmulator _emulator = new();
    private List<Touch> _touches = new();
    private List<Touch> _previous = new();
    private InputSnapshot _snapshot = new();

    internal InputSnapshot Snapshot
    {
        get => _snapshot;
        set
        {
            _snapshot = value;
            (_previous, _touches) = (_touches, _previous);
            _touches.Clear();
            if (value.Touches.Count > 0 || value.TouchesReported) _touches.AddRange(value.Touches);
            else _emulator.Emulate(value, _touches);
        }
    }

    public Vector2 PointerPosition => Snapshot.PointerPosition;
    public bool PointerDown => Snapshot.PointerPressed;
    public bool PointerHeld => Snapshot.PointerHeld;
    public bool PointerUp => Snapshot.PointerReleased;
    public float Wheel => Snapshot.Wheel;
    public bool GetKeyDown(Key key) => Snapshot.KeysPressed.Contains(key);
    public bool GetKey(Key key) => Snapshot.KeysHeld.Contains(key) || Snapshot.KeysPressed.Contains(key);
    public string TextTyped => Snapshot.TextTyped;

    /// <summary>The touches of this frame, ended ones included for the frame they end in.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The touches of the previous frame.</summary>
    public IReadOnlyList<Touch> PreviousTouches => _previous;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];
}
