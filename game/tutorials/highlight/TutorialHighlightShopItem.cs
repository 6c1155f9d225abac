namespace Mavo;

/// <summary>Marks a shop cell (<see cref="Item"/>) as a highlight target; the free chest stage shows its own item in it. Main thread.</summary>
public class TutorialHighlightShopItem : TutorialHighlightElement
{
    public MavoShopGridItem? Item;
}
