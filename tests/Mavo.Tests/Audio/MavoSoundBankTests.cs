/*
 * Tests the synthesised sounds at two levels. Some tests put the clips into audio groups in a test
 * world and check that names are found, play in the right group and respect the mute setting. The
 * others read the raw samples of the bank's entries and check peak, length, loop seam, soft edges
 * and repeatability. The last two cover the runners' voices, which depend on title data read from
 * a folder, and the clips synthesised ahead and seeded into a world.
 */
using Engine;
using OrvantaSdk;

namespace Mavo.Tests.Audio;

public sealed class MavoSoundBankTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Holds the entries with both voices, F and M, and is shared by the tests that look at
    /// samples.
    /// </summary>
    private static readonly List<MavoSoundBank.Entry> s_entries = MavoSoundBank.Entries(["F", "M"]).ToList();

    /// <summary>
    /// Each name is paired with the index of the group that must hold it.
    /// </summary>
    public static TheoryData<string, int> RequestedNames() => new()
    {
        { "trig_idlestate_loop", 0 }, { "trig_finish_sting", 0 }, { "trig_jungle_loop_v3", 1 }, { "trig_sky_loop_v3", 1 },
        { "f_impact", 1 }, { "m_jump", 1 }, { "f_sidestep", 1 }, { "m_slide", 1 },
        { "monkeygrowl", 1 }, { "monkeyroar", 1 }, { "monkeyleap", 1 }, { "monkeyhiss", 1 }, { "elemental_affinity_match", 1 },
        { "chest_bounce", 0 }, { "chest_shake", 0 }, { "chest_open", 0 }, { "chest_reward_common", 0 },
        { "xp_new_sub_level", 0 }, { "level_up_click", 0 }, { "button_click_ui", 0 }, { "wooosh", 0 },
        { "collect_diamond", 0 }, { "collect_scrolls", 0 }, { "collect_money", 0 },
        { "rank_up", 0 }, { "stamina_tap", 0 }, { "unlock_site", 0 },
        { "task_reached", 0 }, { "new_task", 0 }, { "all_tasks", 0 }, { "claim_task_reward", 0 },
        { "tutorial_bubble_appears", 0 }, { "tutorial_character_pop_in", 0 },
    };

    [Theory]
    [MemberData(nameof(RequestedNames))]
    public void Every_requested_name_plays_in_its_group(string name, int group)
    {
        new GameObject("AudioManager").AddComponent<AudioManager>();
        var groups = MavoAudioGroups.Create(["F", "M"]);
        var element = groups[group].FindAudios(name).FirstOrDefault();
        Assert.NotNull(element);
        // There are two groups, 0 and 1, so 1 - group is the other one, where the name must not be
        // found.
        Assert.Empty(groups[1 - group].FindAudios(name));
        AudioEvents.Play(name, false, group);
        Assert.Contains(groups[group].FindAudios(name), e => e.Source.IsPlaying);
    }

    [Fact]
    public void Music_sits_under_the_effects_and_the_collect_and_click_sounds_have_three_voices()
    {
        new GameObject("AudioManager").AddComponent<AudioManager>();
        var main = MavoAudioGroups.Create(["F", "M"])[0];
        // The first effect stands for the level of the effects; each piece of music must be
        // quieter than it.
        Assert.All(main.Music, m => Assert.True(m.Volume < main.Sfxs[0].Volume));
        Assert.All(MavoSoundBank.ThreeVoiceSounds, n => Assert.Equal(3, main.FindAudios(n).Count));
        Assert.Contains(main.GameObject, _world.World.Scenes.Persistent.RootObjects);
    }

    [Fact]
    public void The_music_switch_survives_a_restart()
    {
        new GameObject("AudioManager").AddComponent<AudioManager>().MuteBus(AudioBusEnum.MUSIC, true);
        // The switch has to outlive the manager that set it: the manager made after the restart is
        // never told about the mute.
        _world.Restart();
        var manager = new GameObject("AudioManager").AddComponent<AudioManager>();
        var main = MavoAudioGroups.Create(["F", "M"])[0];
        Assert.False(manager.MusicBusOn);
        Assert.True(manager.SfxBusOn);
        manager.PlayWithFadeIn(MavoSoundBank.IdleMusic, 0, 3f, true);
        // The mute must also reach a source that starts playing after the restart, not just the
        // manager's flag.
        Assert.True(main.FindAudios(MavoSoundBank.IdleMusic)[0].Source.Mute);
    }

    [Fact]
    public void Every_clip_peaks_at_most_3_dB_under_full_scale_with_loops_of_8_to_16_s_and_effects_under_1_5_s()
    {
        // A factor of 0.708 is about 3 dB down, so the limit is 23199. The peak must also lie
        // above half of that, 11599, which catches clips that are too quiet.
        short limit = (short)(32767 * 0.708);
        foreach (var entry in s_entries)
        {
            var clip = MavoSoundBank.Clip(entry);
            // The cast to int comes first because Math.Abs of the lowest short value throws.
            int peak = clip.Samples.Max(s => Math.Abs((int)s));
            Assert.True(peak <= limit && peak > limit / 2, $"{entry.Name} peaks at {peak}");
            if (entry.Name.EndsWith("_loop") || entry.Name.EndsWith("_loop_v3")) Assert.InRange(clip.Length, 8f, 16f);
            else Assert.True(clip.Length < 1.5f, $"{entry.Name} lasts {clip.Length} s");
        }
    }

    [Theory]
    [InlineData("trig_idlestate_loop")]
    [InlineData("trig_jungle_loop_v3")]
    [InlineData("trig_sky_loop_v3")]
    public void A_loop_joins_its_end_to_its_start_no_harder_than_any_step_inside_it(string name)
    {
        var samples = MavoSoundBank.Clip(s_entries.Single(e => e.Name == name)).Samples;
        int inside = 0;
        // Finds the largest step between neighbouring samples. If that is 500, the jump from the
        // last sample back to the first may be 500 at most, so the seam is no sharper than the
        // sound itself.
        for (int i = 1; i < samples.Length; i++) inside = Math.Max(inside, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= inside);
    }

    [Fact]
    public void Effects_start_and_end_softly_and_the_synthesis_is_the_same_every_run()
    {
        foreach (var entry in s_entries.Where(e => !e.Name.Contains("loop")))
        {
            var samples = entry.Build();
            // 200 is about 0.6 percent of full scale, near enough to silence to start and stop
            // without a click.
            Assert.True(Math.Abs((int)samples[0]) < 200 && Math.Abs((int)samples[^1]) < 200, $"{entry.Name} clicks");
            Assert.Equal(samples, entry.Build());
        }
    }

    [Fact]
    public void The_runners_voices_follow_the_genders_of_the_shipped_runners_and_a_missing_file_is_reported()
    {
        Assert.Equal(["F", "M"], MavoSoundBank.RunnerGenders(Path.Combine(ContentFolder.Path, "title-data")).Order());
        // The test world's own data folder holds no runners, so the result is empty and the log
        // line below is expected.
        Assert.Empty(MavoSoundBank.RunnerGenders(_world.DataPath));
        Assert.Contains(_world.Logs, l => l.Message.Contains("The runners' voices are not made"));
    }

    [Fact]
    public void The_bank_synthesised_ahead_gives_the_world_the_same_clips_and_leaves_out_voices_when_the_runners_do_not_read()
    {
        var ahead = MavoSoundBank.SynthesiseAll(Path.Combine(ContentFolder.Path, "title-data"));
        Assert.Equal(s_entries.Select(e => e.Name).Order(), ahead.Keys.Order());
        MavoSoundBank.Seed(_world.World, ahead);
        foreach (var entry in s_entries)
        {
            var clip = MavoSoundBank.Clip(entry);
            // The clip must use the very array that was synthesised ahead, which shows that it was
            // not made a second time. The next check compares that array with a fresh build.
            Assert.Same(ahead[entry.Name], clip.Samples);
            Assert.Equal(entry.Build(), clip.Samples);
        }

        // Without readable runners the voices are left out but the rest is still made. Unlike
        // RunnerGenders in the test above, this must not log the missing voices.
        var noRunners = MavoSoundBank.SynthesiseAll(_world.DataPath);
        Assert.DoesNotContain(noRunners.Keys, n => n.EndsWith("_jump"));
        Assert.Contains(MavoSoundBank.IdleMusic, noRunners.Keys);
        Assert.DoesNotContain(_world.Logs, l => l.Message.Contains("The runners' voices are not made"));
    }
}
