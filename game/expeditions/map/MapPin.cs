using Engine;

namespace Mavo;

/// <summary>The completion pin of a point cell; when its appear animation ends the cell tilts it.</summary>
public class MapPin : Behaviour
{
    public POIGridItem? GridItem;

    public void OnAppearEnded() => GridItem?.RotatePin();
}
