using Engine;

namespace Desktop.SmokeTests.Sample;

/// <summary>
/// Turns the turntable slowly while <see cref="AutoSpin"/> is on; <see cref="TurnBy"/> turns it by
/// hand (a drag on the 3D view) and <see cref="Zoom"/> narrows or widens the camera's view (the wheel).
/// </summary>
public sealed class SampleController : Behaviour
{
    public const float MinFieldOfView = 20f;
    public const float MaxFieldOfView = 80f;
    public const float DefaultFieldOfView = 45f;

    public Camera? Camera { get; set; }
    public float DegreesPerSecond { get; set; } = 18f;
    public bool AutoSpin { get; set; } = true;
    public float Yaw { get; private set; }
    /// <summary>Whether a drag on the 3D view holds the turntable.</summary>
    public bool Dragging { get; set; }

    public void TurnBy(float degrees) => Yaw += degrees;

    /// <summary>Wheel steps: positive zooms in.</summary>
    public void Zoom(float steps)
    {
        if (Camera is not null) Camera.FieldOfView = Math.Clamp(Camera.FieldOfView - steps * 3f, MinFieldOfView, MaxFieldOfView);
    }

    public void ResetView()
    {
        Yaw = 0;
        if (Camera is not null) Camera.FieldOfView = DefaultFieldOfView;
    }

    protected override void Update()
    {
        if (AutoSpin && !Dragging) Yaw += DegreesPerSecond * World.Time.DeltaTime;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, Yaw, 0);
    }
}
