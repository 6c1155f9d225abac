using Engine;
using OrvantaSdk;

namespace Mavo;


/// <summary>Passes the localised text of <see cref="InfoKey"/> to the information popup.</summary>
public class UIInfoButton : Behaviour
{
    public string InfoKey = string.Empty;

    public void OnClick() => InfoHelper.ShowInfo(Localization.Get(InfoKey));
}
