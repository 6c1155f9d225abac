using Engine;

namespace Mavo;

/// <summary>
/// On prop and vegetation templates: how far (degrees, either way) a slot's heading is varied. The statics
/// describe the spheres along a tree's trunk that may hide a building, for vegetation placement.
/// </summary>
public class ExpeditionSiteBuildingProp : Behaviour
{
    public static readonly float[] OcclussionVolumeOriginsAlongTrunk = [5f, 8f];
    public const float OcclussionVolumeRadius = 3f;

    public float RandomRotationRange;
}
