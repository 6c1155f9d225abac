using OrvantaSdk;

namespace Mavo;


/// <summary>The music switch of the settings: the music bus and the flag "MusicBusOn".</summary>
public sealed class ToggleMusicButton : ToggleBusButton
{
    protected override AudioBusEnum Bus => AudioBusEnum.MUSIC;
    protected override string FlagKey => AudioManager.MusicBusKey;
    protected override string SymbolOn => "icon_music_on";
    protected override string SymbolOff => "icon_music_off";
}
