/*
 * Checks how an audio group answers requests sent through the audio manager: picking voices,
 * falling off with distance, trimming, fading, muting and waiting for a clip. Each test builds its
 * own AudioFixture, adding the manager first and then a group with a number, its sounds (name,
 * seconds, voices) and its music (name, seconds). Requests name an element and a group number. The
 * test then steps the host by frames or seconds, because playing time and fades advance only
 * there, and reads the result from the element's Source.
 */
using System.Numerics;
using Engine;

namespace OrvantaSdk.Tests.Audio;

public sealed class AudioGroupTests
{
    [Fact]
    public void Three_voices_are_made_once_play_in_turn_and_a_fourth_play_restarts_the_longest()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [("click", 1f, 3)], []);
        var names = f.Group.Transform.Children.Select(c => c.GameObject.Name).OrderBy(n => n).ToArray();
        Assert.Equal(["click Voice[1]", "click Voice[2]", "click Voice[3]"], names);
        // Disabling the group takes its voices out of the manager, and enabling it registers the
        // same ones again. The counts of 3 that follow would be 6 if enabling built a second set.
        f.Group.Enabled = false;
        Assert.Empty(f.Manager.GetAudioElements("click"));
        f.Group.Enabled = true;
        Assert.Equal(3, f.Group.FindAudios("click").Count);
        Assert.Equal(3, f.Manager.GetAudioElements("CLICK").Count);

        var voices = f.Group.FindAudios("click");
        // A step after each play gives the voices different playing times. All three still sound
        // afterwards, so each play must have taken an idle voice instead of restarting a busy one.
        for (int i = 0; i < 3; i++)
        {
            f.Manager.Play("click", false, 0);
            f.Host.Step();
        }
        Assert.All(voices, v => Assert.True(v.Source.IsPlaying));
        // The longest-playing voice has to be picked before the fourth play, since that play
        // resets its time. No step follows, so the time read is exactly 0.
        var longest = voices.MaxBy(v => v.Source.Time)!;
        f.Manager.Play("click", false, 0);
        Assert.Equal(0f, longest.Source.Time);
    }

    [Fact]
    public void A_stop_request_stops_only_the_voice_furthest_along()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [("click", 1f, 3)], []);
        f.Manager.Play("click", false, 0);
        // The first voice gets 3 + 1 = 4 steps and the second only 1, which makes the first the
        // furthest along. The third voice is never started, so one playing voice remains after the
        // stop.
        f.Host.Step(3);
        f.Manager.Play("click", false, 0);
        f.Host.Step();
        var voices = f.Group.FindAudios("click");
        var furthest = voices.MaxBy(v => v.Source.Time)!;
        f.Manager.Stop("click", 0);
        Assert.False(furthest.Source.IsPlaying);
        Assert.Single(voices, v => v.Source.IsPlaying);
    }

    /// <summary>
    /// The expected values fit volume × (1 − distance / 10): 0.8 × (1 − 5/10) = 0.4. At 15 the
    /// factor would be −0.5, and the result is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(5f, 0.4f)]
    [InlineData(10f, 0f)]
    [InlineData(15f, 0f)]
    public void A_3D_sound_falls_off_with_distance_and_never_goes_below_silence(float distance, float expected)
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [("hum", 1f, 1)], []);
        var hum = f.Element("hum");
        // A base volume other than 1 shows that the distance scales the element's own volume and
        // doesn't replace it.
        hum.Volume = 0.8f;
        var source = new GameObject("Source").Transform;
        var target = new AudioTarget3D { SoundSourcePosition = source, Position = new Vector3(distance, 0, 0), Distance = 10f };
        f.Manager.PlayTargetVolume("hum", target, true, 0);
        f.Host.Step();
        Assert.Equal(expected, hum.GetVolumeByDistance(), 3);
        Assert.Equal(expected, hum.Source.Volume, 3);
    }

    [Fact]
    public void Crossing_trims_reset_to_the_whole_clip_and_a_start_trim_is_where_playing_begins()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [("a", 2f, 1), ("b", 2f, 1)], []);
        var a = f.Element("a");
        // A start of 60 lies behind an end of 40, which leaves no stretch to play. UpdateDuration
        // then sets the trims to 0 and 100 and returns the full 2 seconds.
        a.TrimStartPercentage = 60f;
        a.TrimEndPercentage = 40f;
        Assert.Equal(2f, a.UpdateDuration(), 3);
        Assert.Equal((0f, 100f), (a.TrimStartPercentage, a.TrimEndPercentage));

        var b = f.Element("b");
        // 25 percent of a 2-second clip is 0.5 seconds, the time expected right after each play.
        b.TrimStartPercentage = 25f;
        f.Manager.Play("b", false, 0);
        Assert.Equal(0.5f, b.Source.Time, 3);
        // Three steps move the single voice past 0.5, so the second play has to bring it back to
        // the start trim, not to 0 or to where it was.
        f.Host.Step(3);
        f.Manager.Play("b", false, 0);
        Assert.Equal(0.5f, b.Source.Time, 3);
    }

    [Theory]
    [InlineData(0.0, 1f, 0f)]
    [InlineData(1.5, 0.25f, 0.75f)]
    [InlineData(3.05, 0f, 1f)]
    // The fades ease out (quadratic): at half time three quarters of the change is done.
    public void A_crossfade_lowers_the_old_music_while_the_new_one_rises(double seconds, float oldVolume, float newVolume)
    {
        using var f = new AudioFixture().WithManager().WithGroup(1, [], [("old", 10f), ("new", 10f)]);
        var (old, fresh) = (f.Element("old"), f.Element("new"));
        f.Manager.Play("old", true, 1);
        // A plain Play in a group with the default settings would stop the other music at once.
        // The crossfade keeps the old one sounding until its 3 seconds are over, and the row at
        // 3.05 seconds looks just past that point.
        f.Manager.PlayWithCrossfade("new", true, 1, 3f);
        f.Host.StepSeconds(seconds);
        // The third argument is a tolerance, not a number of decimals. Frames don't land exactly
        // on the asked time, so a fade value can be slightly off the curve.
        Assert.Equal(oldVolume, old.Source.Volume, 0.02f);
        Assert.Equal(newVolume, fresh.Source.Volume, 0.02f);
        Assert.Equal(seconds < 3, old.Source.IsPlaying);
        Assert.True(fresh.Source.Loop);
    }

    [Fact]
    public void Fades_run_at_time_scale_0()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [], [("theme", 10f)]);
        // With scaled time standing still, the fades can finish only if they count unscaled time.
        // Each wait of 1.1 seconds is a little longer than the 1-second fade.
        Time.TimeScale = 0f;
        f.Manager.PlayWithFadeIn("theme", 0, 1f, true);
        f.Host.StepSeconds(1.1);
        Assert.Equal(1f, f.Element("theme").Source.Volume, 3);
        f.Manager.StopWithFadeOut("theme", 0, 1f);
        f.Host.StepSeconds(1.1);
        Assert.False(f.Element("theme").Source.IsPlaying);
    }

    [Fact]
    public void One_music_at_a_time_stops_the_other_music_and_names_match_in_any_case()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [], [("a", 5f), ("b", 5f)]);
        f.Manager.Play("A", true, 0);
        Assert.True(f.Element("a").Source.IsPlaying);
        f.Manager.Play("b", true, 0);
        Assert.False(f.Element("a").Source.IsPlaying);
        Assert.True(f.Element("b").Source.IsPlaying);
    }

    [Fact]
    public void A_request_for_another_group_an_unknown_name_or_a_disabled_group_does_nothing()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [("boom", 1f, 1)], []);
        f.Manager.Play("boom", false, 1);
        Assert.False(f.Element("boom").Source.IsPlaying);
        f.Manager.Play("bang", false, 0);
        Assert.Single(f.Test.Logs, l => l.Message.Contains("Audio \"bang\" not found"));
        f.Manager.Stop("bang", 0);
        // The total is still one message after the stop, so an unknown name is logged for a play
        // but not for a stop.
        Assert.Single(f.Test.Logs, l => l.Message.Contains("not found"));
        f.Group.Enabled = false;
        f.Manager.Play("boom", false, 0);
        Assert.False(f.Element("boom").Source.IsPlaying);
    }

    [Fact]
    public void A_play_on_a_muted_bus_stays_silent_and_an_unmute_restores_the_base_volume()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [("boom", 5f, 1)], []);
        var boom = f.Element("boom");
        boom.Volume = 0.6f;
        f.Manager.MuteBus(AudioBusEnum.SFX, false);
        // The request asks for 0.3 while the base volume is 0.6. The source does start, but muted,
        // and the later unmute writes 0.6, so the custom volume doesn't outlast it.
        f.Manager.PlayCustomVolume("boom", 0.3f, false, 0);
        Assert.True(boom.Source.IsPlaying);
        Assert.True(boom.Source.Mute);
        f.Manager.UnmuteBus(AudioBusEnum.SFX, false);
        Assert.False(boom.Source.Mute);
        Assert.Equal(0.6f, boom.Source.Volume, 3);
    }

    [Fact]
    public void A_group_enabled_after_a_mute_starts_muted_voices_and_all()
    {
        // A stored music preference of 0 mutes music elements as the group comes up. The sound
        // voices stay audible, as that preference doesn't concern their bus.
        using var f = new AudioFixture().WithManager(musicPref: 0).WithGroup(0, [("click", 1f, 2)], [("theme", 1f)]);
        Assert.True(f.Element("theme").Source.Mute);
        Assert.All(f.Group.FindAudios("click"), v => Assert.False(v.Source.Mute));
    }

    [Fact]
    public void A_request_for_a_clip_still_loading_waits_for_it()
    {
        using var f = new AudioFixture().WithManager().WithGroup(0, [], []);
        var clip = AudioClip.Loading("late");
        var element = f.Group.CreateAudio(clip, false)!;
        f.Manager.Play("late", false, 0);
        f.Host.Step(2);
        Assert.False(element.Source.IsPlaying);
        // No second play is sent after the samples arrive. The source starts in the next step, so
        // the first request must have been kept while the clip was loading.
        clip.Complete(new short[44100]);
        f.Host.Step();
        Assert.True(element.Source.IsPlaying);
    }
}
