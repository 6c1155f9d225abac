using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>One node of a kiosk walker's path graph: its place in the kiosk's frame and its neighbours' indices.</summary>
public class KioskVolcanoPathNode
{
    public Color Color = new(1f, 1f, 1f);
    public Vector3 Position;
    public int[] Neighbours = [];
}
