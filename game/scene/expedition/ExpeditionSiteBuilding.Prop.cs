using System.Numerics;
using Engine;

namespace Mavo;

public partial class ExpeditionSiteBuilding
{
    /// <summary>One prop slot of a building: its kind, local place and heading, and the object shown in it.</summary>
    public class Prop
    {
        public PropType Type;
        public Vector3 Position;
        public float YRotation;
        public GameObject? Instance;
    }
}
