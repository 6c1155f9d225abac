using OrvantaSdk;

namespace Mavo;


/// <summary>The sound-effects switch of the settings: the effects bus and the flag "SfxBusOn".</summary>
public sealed class ToggleSfxButton : ToggleBusButton
{
    protected override AudioBusEnum Bus => AudioBusEnum.SFX;
    protected override string FlagKey => AudioManager.SfxBusKey;
    protected override string SymbolOn => "icon_sfx_on";
    protected override string SymbolOff => "icon_sfx_off";
}
