using Engine;

namespace Mavo.Desktop.Sample;

/// <summary>
/// Turns the turntable slowly; a horizontal drag turns it by hand and the wheel zooms the camera.
/// Keeps what the pointer did for the overlay to show.
/// </summary>
public sealed class SampleController : Behaviour
{
    private float _lastPointerX;

    public Camera? Camera { get; set; }
    public float DegreesPerSecond { get; set; } = 18f;
    public float Yaw { get; private set; }
    public int Clicks { get; private set; }
    public float WheelTotal { get; private set; }
    public bool Dragging { get; private set; }

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerDown)
        {
            Clicks++;
            _lastPointerX = input.PointerPosition.X;
        }
        Dragging = input.PointerHeld;
        if (Dragging)
        {
            Yaw -= (input.PointerPosition.X - _lastPointerX) * 0.4f;
            _lastPointerX = input.PointerPosition.X;
        }
        else
        {
            Yaw += DegreesPerSecond * World.Time.DeltaTime;
        }
        if (input.Wheel != 0 && Camera is not null)
        {
            WheelTotal += input.Wheel;
            Camera.FieldOfView = Math.Clamp(Camera.FieldOfView - input.Wheel * 3f, 20f, 80f);
        }
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, Yaw, 0);
    }
}
