using Engine;
using Engine.UI;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>An active quest on the map: its progress icon "quest{id}_progress" of the "Map" atlas.</summary>
public class QuestGridItem : Behaviour
{
    public Image? Icon;

    public int QuestId { get; private set; }

    public void Populate(int id)
    {
        QuestId = id;
        if (Icon is null) return;
        Icon.Enabled = false;
        MapSprites.Load(Icon, string.Format(System.Globalization.CultureInfo.InvariantCulture, "quest{0}_progress", id), () => Icon.Enabled = true);
    }
}
