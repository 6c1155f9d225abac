using System.Numerics;

namespace Mavo;

public partial class ExpeditionScene
{
    /// <summary>The band where floating chests enter and leave: its inner and outer distance from the centre line, length, heading (degrees) and offset from the camera limits' origin.</summary>
    public class ChestSpawnAreaConfig
    {
        public Vector2 ChestSpawnMinMaxWidth = new(30f, 35f);
        public float ChestSpawnLength = 40f;
        public float ChestSpawnZRotation = -45f;
        public Vector3 ChestSpawnOffset = new(0f, 12f, -5f);
    }
}
