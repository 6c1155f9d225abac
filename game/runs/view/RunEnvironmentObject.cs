using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// A scenery object beside a run's path: it may offer slots (places other scenery, such as flowers under a
/// tree, is put into) and remembers the random offset it was placed with. Main thread.
/// </summary>
public class RunEnvironmentObject : RunObject
{
    /// <summary>A place on a scenery object that one other object may take.</summary>
    public sealed class EnvironmentObjectSlot
    {
        public Vector3 LocalPosition;
        public bool occupied;
        public Transform? BaseTransform;

        /// <summary>The slot in world space: the base transform's placement of the local position.</summary>
        public Vector3 Position => BaseTransform is { } owner ? owner.TransformPoint(LocalPosition) : LocalPosition;
    }

    public EnvironmentObjectSlot[] Slots = [];
    public Vector3 PositionVariation;

    /// <summary>Every slot free and based on this object.</summary>
    public override void Init()
    {
        foreach (var slot in Slots)
        {
            slot.occupied = false;
            slot.BaseTransform = Transform;
        }
    }
}
