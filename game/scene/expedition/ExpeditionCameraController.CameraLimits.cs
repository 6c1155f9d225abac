using System.Numerics;
using Engine;

namespace Mavo;

public partial class ExpeditionCameraController
{
    /// <summary>
    /// Where the expedition camera may go, one per expedition scene: the centre of the area it looks at,
    /// its lowest and highest heights, the allowed offsets of that centre from the camera's axes at the
    /// highest (<see cref="MinMovementDelta"/>) and lowest (<see cref="MaxMovementDelta"/>) height, and its clear colour.
    /// </summary>
    public class CameraLimits
    {
        public Vector3 Origin;
        public float MinDistanceFromPlane = 12f;
        public float MaxDistanceFromPlane = 30f;
        public Vector2 MinMovementDelta = new(8f, 8f);
        public Vector2 MaxMovementDelta = new(16f, 16f);
        public Color BackgroundColor = new(0.55f, 0.76f, 0.93f);
    }
}
