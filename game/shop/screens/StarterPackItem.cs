namespace Mavo;

/// <summary>The starter pack: a single offer whose description is the template's own text. Main thread.</summary>
public sealed class StarterPackItem : SingleOfferShopGridItem
{
    public override void InitializeDescription()
    {
    }
}
