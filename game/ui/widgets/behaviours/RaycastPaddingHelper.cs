using Engine;

namespace Mavo;


/// <summary>A placeholder on UI elements that only widen a touch area; it has no behaviour of its own.</summary>
public class RaycastPaddingHelper : Behaviour
{
}
