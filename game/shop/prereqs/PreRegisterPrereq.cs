using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A condition that always holds (the pre-registration offer's section names itself with it).</summary>
[JsonKnownType]
public class PreRegisterPrereq : IPrerequisite
{
    public string Section = string.Empty;

    public override bool Check() => true;
}
