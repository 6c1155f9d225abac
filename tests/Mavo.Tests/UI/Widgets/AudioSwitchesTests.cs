/*
 * Flips the music and sound toggles against an AudioManager and a fixture player, and checks that
 * a flip reaches the bus, the stored preference, the flags of both game modes, the two sprites and
 * the recorded sounds. The constructor builds sprites, player, active event and audio manager,
 * then steps the host once; Switch puts a toggle on top of them. xUnit creates a new instance for
 * each test case, so the scene and the sound list start fresh.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.UI.Widgets;

/// <summary>The music and sound switches: the device preference is the state; the player flags of both game modes mirror it.</summary>
public sealed class AudioSwitchesTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly List<string> _sounds = new();
    private readonly PlayerManager _player;
    private readonly AudioManager _audio;

    public AudioSwitchesTests()
    {
        _scene.WithSprites("button_blue", "button_gray", "icon_music_on", "icon_music_off", "icon_sfx_on", "icon_sfx_off");
        _player = PlayerFixture.Create(new GameObject("Backend"));
        // The flags are also read under LIMITED_TIME_EVENT, so an event is made active before any
        // switch exists.
        new GameObject("Events").AddComponent<LimitedTimeEventsManager>().activeEvent = new LimitedTimeEventModel { Number = 4, Name = "jungle" };
        _audio = new GameObject("Audio").AddComponent<AudioManager>();
        AudioEvents.OnPlay += (name, _, _) => _sounds.Add(name);
        _scene.Host.Step();
    }

    public void Dispose() => _scene.Dispose();

    private T Switch<T>() where T : ToggleBusButton, new()
    {
        var go = _scene.Node(typeof(T).Name, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(120, 120));
        // Kept inactive until the images and the action are assigned, so that activation finds a
        // complete button.
        go.SetActive(false);
        var background = go.AddComponent<Image>();
        var symbol = UiKit.Node("Symbol", go.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(80, 80)).AddComponent<Image>();
        // Starts on without a notification; a case that expects off therefore proves that the
        // button moved the toggle itself.
        go.AddComponent<Toggle>().SetIsOnWithoutNotify(true);
        var action = go.AddComponent<AudioAction>();
        action.TargetName = "Switch_On";
        var button = go.AddComponent<T>();
        (button.buttonImage, button.symbolImage, button.ToggleAudioAction) = (background, symbol, action);
        go.SetActive(true);
        _scene.Host.Step(3);
        return button;
    }

    /// <summary>
    /// A flag that was never written reads as true, so a false result proves that off was stored,
    /// while a true result alone does not prove a write.
    /// </summary>
    private bool Flag(string key, string mode) => _player.GetFlag(key, mode, true);

    [Fact]
    public void Music_off_then_on_sets_the_flags_bus_preference_and_sprites_and_sounds_only_when_on()
    {
        var music = Switch<ToggleMusicButton>();
        // Drops whatever the set-up played, leaving only the sounds of the two flips.
        _sounds.Clear();

        music.Toggle!.IsOn = false;
        _scene.Host.Step(3);
        Assert.False(_audio.MusicBusOn);
        // The default is the opposite of the expected value, so a missing key fails here; the
        // check after switching on does the same with 0.
        Assert.Equal(0, _scene.World.World.Preferences.GetInt(AudioManager.MusicBusKey, 1));
        Assert.False(Flag(AudioManager.MusicBusKey, GameModeConstants.MAIN_GAME));
        Assert.False(Flag(AudioManager.MusicBusKey, GameModeConstants.LIMITED_TIME_EVENT));
        Assert.Equal(("button_gray", "icon_music_off"), (music.buttonImage!.Sprite?.Name, music.symbolImage!.Sprite?.Name));
        Assert.Empty(_sounds);
        Assert.True(_audio.SfxBusOn);

        music.Toggle.IsOn = true;
        _scene.Host.Step(3);
        Assert.True(_audio.MusicBusOn);
        Assert.Equal(1, _scene.World.World.Preferences.GetInt(AudioManager.MusicBusKey, 0));
        Assert.True(Flag(AudioManager.MusicBusKey, GameModeConstants.MAIN_GAME) && Flag(AudioManager.MusicBusKey, GameModeConstants.LIMITED_TIME_EVENT));
        Assert.Equal(("button_blue", "icon_music_on"), (music.buttonImage.Sprite?.Name, music.symbolImage.Sprite?.Name));
        // Two flips leave one entry, and the target name Switch_On arrives in lower case.
        Assert.Equal(["switch_on"], _sounds);
    }

    [Theory]
    // Muted on the device: an event whose flag was never written (missing = on) still shows it muted.
    [InlineData(0, true, false)]
    // On on the device, with a stale "off" flag written in the main game: the switch shows on and the flags follow.
    [InlineData(1, false, true)]
    public void The_sound_switch_shows_the_device_preference_whatever_the_flags_say(int preference, bool mainFlag, bool expected)
    {
        _scene.World.World.Preferences.SetInt(AudioManager.SfxBusKey, preference);
        _player.SetFlag(AudioManager.SfxBusKey, mainFlag, GameModeConstants.MAIN_GAME);
        // Created after the preference is stored, because the manager from the constructor already
        // existed by then; the bus assertion reads this one.
        var audio = new GameObject("DeviceAudio").AddComponent<AudioManager>();
        _scene.Host.Step();

        var sfx = Switch<ToggleSfxButton>();

        Assert.Equal(expected, sfx.Toggle!.IsOn);
        Assert.Equal(expected, audio.SfxBusOn);
        // With preference 0 the main flag must turn from true to false; with preference 1 it must
        // turn from false to true. The event flag was not written by the test, so false there
        // means the switch wrote it.
        Assert.Equal(expected, Flag(AudioManager.SfxBusKey, GameModeConstants.MAIN_GAME));
        Assert.Equal(expected, Flag(AudioManager.SfxBusKey, GameModeConstants.LIMITED_TIME_EVENT));
        Assert.Equal(expected ? "icon_sfx_on" : "icon_sfx_off", sfx.symbolImage!.Sprite?.Name);
    }
}
