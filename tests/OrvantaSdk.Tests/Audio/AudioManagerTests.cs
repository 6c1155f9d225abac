/*
 * Checks the manager's own state: the music and sound buses with their stored preferences, the
 * playlists, and the AudioAction components that send requests to it. The fixture creates the
 * manager before groups and actions, and tests read results from the bus flags, the preferences or
 * the elements' sources. Bus flag and source mute are separate states, which is why several tests
 * assert both.
 */
using Engine;

namespace OrvantaSdk.Tests.Audio;

public sealed class AudioManagerTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_bus_state_comes_from_the_device_preferences(int? stored, bool on)
    {
        using var f = new AudioFixture().WithManager(stored, stored);
        Assert.Equal(on, f.Manager.MusicBusOn);
        Assert.Equal(on, f.Manager.SfxBusOn);
    }

    [Fact]
    public void Muting_without_saving_lasts_until_the_manager_is_enabled_again_while_the_elements_stay_muted()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [], [("theme", 2f)]);
        var theme = f.Element("theme");
        f.Manager.Play("theme", true, 0);
        f.Manager.MuteBus(AudioBusEnum.MUSIC, false);
        Assert.False(f.Manager.MusicBusOn);
        Assert.True(theme.Source.Mute);
        Assert.False(f.Test.World.Preferences.HasKey(AudioManager.MusicBusKey));

        // Enabling reads the preferences again. Nothing was saved, so the flag returns to on,
        // while the source keeps its mute until UnmuteBus is called.
        f.Manager.Enabled = false;
        f.Manager.Enabled = true;
        Assert.True(f.Manager.MusicBusOn);
        Assert.True(theme.Source.Mute);

        f.Manager.MuteBus(AudioBusEnum.MUSIC, true);
        // The fallback given is the opposite of the value expected, here and two lines on, so a
        // missing key would fail the assertion instead of passing it.
        Assert.Equal(0, f.Test.World.Preferences.GetInt(AudioManager.MusicBusKey, 1));
        f.Manager.UnmuteBus(AudioBusEnum.MUSIC, true);
        Assert.Equal(1, f.Test.World.Preferences.GetInt(AudioManager.MusicBusKey, 0));
        Assert.False(theme.Source.Mute);
        Assert.Equal(theme.Volume, theme.Source.Volume);
    }

    [Fact]
    public void A_saved_bus_switch_is_read_back_from_the_preferences_file()
    {
        using var f = new AudioFixture().WithManager();
        f.Manager.MuteBus(AudioBusEnum.SFX, true);
        // A second Preferences object over the same path sees only what has reached the disk,
        // which proves that the save was written out and not just held in memory.
        var reread = new Preferences(f.Test.World.Preferences.FilePath!);
        Assert.Equal(0, reread.GetInt(AudioManager.SfxBusKey, 1));
    }

    [Fact]
    public void A_playlist_plays_its_elements_in_order_each_for_its_trimmed_duration_round_and_round()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [], [("a", 1f), ("b", 2f), ("c", 1f)], oneMusic: false);
        var (a, b, c) = (f.Element("a"), f.Element("b"), f.Element("c"));
        // Half of b's 2 seconds makes its turn 1 second long, like those of a and c. Turns begin
        // at 0, 1, 2, 3 and 4 seconds, and each check falls in the middle of one. Untrimmed, b
        // would still have the turn at 2.5 and the order would fail.
        b.TrimEndPercentage = 50f;
        foreach (var e in new[] { a, b, c }) f.Group.AddToPlaylist(e);
        var started = new List<string>();
        f.Manager.PlayPlaylist("playlist");
        float[] checks = [0.5f, 1.5f, 2.5f, 3.5f, 4.5f];
        float at = 0;
        foreach (float t in checks)
        {
            // StepSeconds takes a length, not a point in time, so each pass steps only the
            // difference from the last check.
            f.Host.StepSeconds(t - at);
            at = t;
            // The latest start: a play request runs past its end trim, so the one before may still sound.
            started.Add(new[] { a, b, c }.Where(e => e.Source.IsPlaying).MinBy(e => e.Source.Time)!.Name);
        }
        Assert.Equal(["a", "b", "c", "a", "b"], started);
        Assert.False(b.Source.Loop);
        Assert.Equal(1f, b.Duration, 3);

        f.Manager.StopPlaylist();
        Assert.False(b.Source.IsPlaying);
    }

    [Fact]
    public void An_empty_playlist_stops_the_running_one_and_starts_nothing()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [], [("a", 1f)]);
        f.Group.AddToPlaylist(f.Element("a"));
        f.Manager.PlayPlaylist("playlist");
        var empty = new Playlist { Name = "quiet" };
        f.Manager.LoadPlaylist(empty);
        f.Manager.PlayPlaylist("quiet");
        Assert.False(f.Element("a").Source.IsPlaying);
        // The wait is longer than a's 1-second turn. Had the first playlist only been silenced and
        // not ended, it would have started a again by now.
        f.Host.StepSeconds(1.5);
        Assert.False(f.Element("a").Source.IsPlaying);
    }

    [Theory]
    [InlineData(AudioEventActionEnum.PLAY_WITH_FADEIN, false, true)]
    [InlineData(AudioEventActionEnum.PLAY_AND_LOOP, false, true)]
    [InlineData(AudioEventActionEnum.PLAY, false, false)]
    [InlineData(AudioEventActionEnum.PLAY, true, true)]
    public void An_action_sends_its_request_in_lower_case(AudioEventActionEnum action, bool loop, bool looped)
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [("boom", 1f, 1)], []);
        var go = new GameObject("Action");
        var sender = go.AddComponent<AudioAction>();
        sender.TargetName = "BOOM";
        sender.EventAction = action;
        sender.Loop = loop;
        sender.SendEvent();
        var boom = f.Element("boom");
        Assert.True(boom.Source.IsPlaying);
        Assert.Equal(looped, boom.Source.Loop);
    }

    [Fact]
    public void Bus_actions_reach_the_manager_taken_when_the_action_woke()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [("boom", 1f, 1)], []);
        // The action must be added after the fixture has made its manager, since it takes the
        // manager on waking and sends its bus requests there.
        var sender = new GameObject("Action").AddComponent<AudioAction>();
        sender.EventAction = AudioEventActionEnum.MUTE_SFX;
        sender.SaveBusState = true;
        sender.SendEvent();
        Assert.False(f.Manager.SfxBusOn);
        Assert.True(f.Element("boom").Source.Mute);
        Assert.Equal(0, f.Test.World.Preferences.GetInt(AudioManager.SfxBusKey, 1));
    }
}
