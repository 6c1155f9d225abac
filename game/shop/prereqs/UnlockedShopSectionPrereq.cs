using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Holds while no unfinished tutorial keeps the UI key "ShopSection_{Section}" locked.</summary>
[JsonKnownType]
public class UnlockedShopSectionPrereq : IPrerequisite
{
    public string Section = string.Empty;

    public override bool Check() => !(UITotorialLoader.Instance?.IsLocked(MavoShopManager.SectionUIKeyPrefix + Section) ?? false);
}
