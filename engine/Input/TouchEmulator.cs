using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the mouse into touches where the platform reports none: the left button is finger 0; with
/// Control held, dragging adds finger 1 mirrored about the point where the pinch began; a wheel
/// step with no button down is a short two-finger pinch about the pointer (up spreads the fingers,
/// <see cref="WheelSpread"/> pixels a step), which begins, moves and ends over three frames.
/// A press and release within one frame still begins in that frame and ends in the next.
/// </summary>
internal sealed class TouchEmulator
{
    /// <summary>Pixels between the fingers of a wheel pinch when it begins.</summary>
    public const float WheelStartDistance = 200f;
    /// <summary>Pixels the fingers of a wheel pinch spread per wheel step.</summary>
    public const float WheelSpread = 40f;

    private enum Wheel { None, Began, Moving }

    private bool _mouseDown;
    private bool _endMouseNext;
    private Vector2 _mouseLast;
    private bool _mirrorDown;
    private Vector2 _mirrorAnchor;
    private Vector2 _mirrorLast;
    private Wheel _wheel;
    private Vector2 _wheelCentre;
    private float _wheelDistance;
    private float _wheelPending;

    public void Emulate(InputSnapshot s, List<Touch> touches)
    {
        var p = s.PointerPosition;
        bool control = s.KeysHeld.Contains(Key.Control) || s.KeysPressed.Contains(Key.Control);
        EmulateMouse(s, p, touches);
        EmulateMirror(control && _mouseDown && !_endMouseNext, p, touches);
        if (!_mouseDown) EmulateWheel(s.Wheel, p, touches);
        else if (_wheel != Wheel.None) EndWheel(touches);
    }

    private void EmulateMouse(InputSnapshot s, Vector2 p, List<Touch> touches)
    {
        if (_endMouseNext)
        {
            touches.Add(new Touch(0, p, p - _mouseLast, TouchPhase.Ended));
            _endMouseNext = _mouseDown = false;
        }
        else if (_mouseDown)
        {
            var phase = s.PointerReleased || !s.PointerHeld ? TouchPhase.Ended : p != _mouseLast ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Add(new Touch(0, p, p - _mouseLast, phase));
            if (phase == TouchPhase.Ended) _mouseDown = false;
        }
        if (!_mouseDown && s.PointerPressed && touches.Count == 0)
        {
            touches.Add(new Touch(0, p, Vector2.Zero, TouchPhase.Began));
            _mouseDown = true;
            _endMouseNext = !s.PointerHeld;
        }
        _mouseLast = p;
    }

    private void EmulateMirror(bool pinching, Vector2 p, List<Touch> touches)
    {
        if (pinching && !_mirrorDown)
        {
            _mirrorDown = true;
            _mirrorAnchor = p;
            _mirrorLast = p;
            touches.Add(new Touch(1, p, Vector2.Zero, TouchPhase.Began));
            return;
        }
        if (!_mirrorDown) return;
        var mirrored = 2 * _mirrorAnchor - p;
        var phase = !pinching ? TouchPhase.Ended : mirrored != _mirrorLast ? TouchPhase.Moved : TouchPhase.Stationary;
        touches.Add(new Touch(1, mirrored, mirrored - _mirrorLast, phase));
        _mirrorLast = mirrored;
        if (phase == TouchPhase.Ended) _mirrorDown = false;
    }

    private void EmulateWheel(float wheel, Vector2 p, List<Touch> touches)
    {
        switch (_wheel)
        {
            case Wheel.None when wheel != 0:
                _wheel = Wheel.Began;
                _wheelCentre = p;
                _wheelDistance = WheelStartDistance;
                _wheelPending = wheel * WheelSpread;
                AddWheelFingers(touches, TouchPhase.Began, 0);
                break;
            case Wheel.Began:
            case Wheel.Moving when _wheelPending != 0 || wheel != 0:
                _wheelPending += wheel * WheelSpread;
                float spread = MathF.Max(-(_wheelDistance - 2f), _wheelPending);
                _wheelDistance += spread;
                _wheelPending = 0;
                _wheel = Wheel.Moving;
                AddWheelFingers(touches, TouchPhase.Moved, spread);
                break;
            case Wheel.Moving:
                EndWheel(touches);
                break;
        }
    }

    private void EndWheel(List<Touch> touches)
    {
        AddWheelFingers(touches, TouchPhase.Ended, 0);
        _wheel = Wheel.None;
        _wheelPending = 0;
    }

    // The wheel fingers are 2 and 3, so they never share an id with the mouse's fingers.
    private void AddWheelFingers(List<Touch> touches, TouchPhase phase, float spread)
    {
        var half = new Vector2(_wheelDistance / 2f, 0);
        var step = new Vector2(spread / 2f, 0);
        touches.Add(new Touch(2, _wheelCentre - half, -step, phase));
        touches.Add(new Touch(3, _wheelCentre + half, step, phase));
    }
}
