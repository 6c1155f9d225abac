using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;


/// <summary>
/// A settings switch of one audio bus on a toggle control. The bus state kept in the device preferences
/// is the one truth: when enabled the switch shows it, and every change it applies mutes or unmutes the
/// bus with saving and mirrors the state into the player flag of the same name in every game mode, so
/// that a bus switched off in the main game stays off in an event. A switch turned on by the player
/// sends <see cref="ToggleAudioAction"/>. Main thread.
/// </summary>
public abstract class ToggleBusButton : Behaviour
{
    public Image? buttonImage;
    public Image? symbolImage;
    public AudioAction? ToggleAudioAction;

    private Toggle? _toggle;

    protected abstract AudioBusEnum Bus { get; }
    /// <summary>The device preference and the player flag that hold the switch's state.</summary>
    protected abstract string FlagKey { get; }
    protected abstract string SymbolOn { get; }
    protected abstract string SymbolOff { get; }

    public Toggle? Toggle => _toggle ??= GetComponent<Toggle>();

    protected override void OnEnable()
    {
        if (Toggle is not { } toggle) return;
        toggle.OnValueChanged.AddListener(Changed);
        bool on = IsBusOn();
        if (toggle.IsOn != on) toggle.IsOn = on;
        Apply(on, userChange: false);
    }

    protected override void OnDisable() => Toggle?.OnValueChanged.RemoveListener(Changed);

    private void Changed(bool on) => Apply(on, userChange: true);

    private bool IsBusOn()
    {
        if (AudioManager.Instance is { } audio) return Bus == AudioBusEnum.MUSIC ? audio.MusicBusOn : audio.SfxBusOn;
        return World.Preferences.GetInt(FlagKey, 1) == 1;
    }

    private void Apply(bool on, bool userChange)
    {
        if (buttonImage is not null) WidgetSprites.Get(WidgetSprites.Atlas, on ? "button_blue" : "button_gray", s => { if (s is not null) buttonImage.Sprite = s; });
        if (symbolImage is not null) WidgetSprites.Get(WidgetSprites.Atlas, on ? SymbolOn : SymbolOff, s => { if (s is not null) symbolImage.Sprite = s; });
        MirrorFlag(on);
        if (AudioManager.Instance is { } audio)
        {
            if (on) audio.UnmuteBus(Bus, true);
            else audio.MuteBus(Bus, true);
        }
        else World.Preferences.SetInt(FlagKey, on ? 1 : 0);
        if (userChange && on) ToggleAudioAction?.SendEvent();
    }

    private void MirrorFlag(bool on)
    {
        if (PlayerManager.Instance is not { } player) return;
        foreach (string mode in s_modes)
            if (player.GetFlag(FlagKey, mode, true) != on) player.SetFlag(FlagKey, on, mode);
    }

    private static readonly string[] s_modes = [GameModeConstants.MAIN_GAME, GameModeConstants.LIMITED_TIME_EVENT];
}
