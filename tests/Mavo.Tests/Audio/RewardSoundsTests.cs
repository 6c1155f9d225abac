/*
 * Plays whole chest rewards on a presentation stage and listens to them in two ways. The stage
 * keeps the list of sounds asked for, which is compared in order, while Recorder takes the place
 * of the audio output and gathers the mixed samples. The constructor connects the recorder and
 * creates the audio groups before a test runs. Time passes only as the tests step the host, and
 * the taps on crafting, chest and runners drive the chain forward.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using Mavo.Tests.UI.Presentations;

namespace Mavo.Tests.Audio;

/// <summary>The reward chain heard headless: the sounds in order, and the mix written to a file and checked.</summary>
public sealed class RewardSoundsTests : IDisposable
{
    private sealed class Recorder : IAudioOutput
    {
        public readonly List<float> Samples = new();
        public int SampleRate => 44100;
        /// <summary>
        /// A span cannot be kept after the call, so its samples are copied into the list.
        /// </summary>
        public void Write(ReadOnlySpan<float> samples) => Samples.AddRange(samples.ToArray());
    }

    private readonly PresentationStage _stage = new();
    private readonly Recorder _output = new();

    public RewardSoundsTests()
    {
        // Field initialisers run before this body, so the stage already exists when the recorder
        // is attached to the current world.
        World.Current.Audio = _output;
        MavoAudioGroups.Create(["F", "M"]);
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void An_artifact_items_and_two_runners_chain_crafting_chest_and_both_runners_with_their_sounds_in_order()
    {
        RunnersManager.Instance!.UnlockRunner("Ari", true, false);
        RunnersManager.Instance.UnlockRunner("Bako", true, false);
        var result = PresentationStage.Result(("soft", 40), ("hard", 3), ("token_Ari", 1), ("token_Bako", 1));
        result.Items.Add(new PlayerItemModel { Name = "artifact_1", Class = "Artifact", AmountRemaining = 1 });
        int called = 0;
        var host = _stage.Host;

        RewardsHelper.ShowChestReward(result, RarityType.RARE, () => called++, true, true);
        host.StepSeconds(1);
        PresentationTaps.TapCrafting(host);
        // Five rewards went in; four of them are in the chest once the crafting step has been
        // tapped away.
        Assert.Equal(4, _stage.Chest.AllItems.Count);
        PresentationTaps.OpenChest(host);
        host.Step();
        Assert.Equal("Ari", _stage.Runner.RunnerName);
        Assert.NotNull(_stage.Runner.Runner);
        PresentationTaps.TapRunner(host);
        Assert.Equal("Bako", _stage.Runner.RunnerName);
        PresentationTaps.TapRunner(host);

        Assert.Equal(1, called);
        Assert.False(RewardsHelper.RewardActive);
        // One reward sound for each of the four chest items. The two xp_new_sub_level sounds after
        // them match the two runners shown.
        string[] reward = ["chest_reward_common", "chest_reward_common", "chest_reward_common", "chest_reward_common"];
        Assert.Equal(["chest_bounce", "chest_open", .. reward, "xp_new_sub_level", "xp_new_sub_level"], _stage.Sounds.Select(p => p.Name));
    }

    [Fact]
    public void The_mix_of_a_chest_opening_over_the_idle_music_neither_clips_nor_falls_silent()
    {
        AudioManager.Instance!.PlayWithFadeIn(MavoSoundBank.IdleMusic, 0, 3f, true);
        // Lets the three-second fade-in finish, so that the silence check below can start at
        // second 3.
        _stage.Host.StepSeconds(3);
        var result = new TransactionResultModel();
        result.Currencies["soft"] = 40;
        result.Currencies["hard"] = 3;
        RewardsHelper.ShowChestReward(result, RarityType.EPIC, null, true, true);
        _stage.Host.StepSeconds(2.5);
        PresentationTaps.OpenChest(_stage.Host);
        _stage.Host.StepSeconds(14);

        var mix = _output.Samples;
        WriteWave(Path.Combine(AppContext.BaseDirectory, "audio-mix", "chest_opening.wav"), mix);
        // The explicit steps add up to 3 + 2.5 + 14 = 19.5 seconds, so a mix of 19 seconds or less
        // means that samples were lost.
        Assert.True(mix.Count > 44100 * 19);
        Assert.True(mix.Max(Math.Abs) < 0.9f, $"the mix reaches {mix.Max(Math.Abs)}");
        // After the fade-in, every 50 ms holds sound (the loop wraps past 12 s without a gap).
        const int window = 2205;
        // Starts at sample 132300 and takes windows of 2205 samples, a twentieth of a second each.
        // A last piece shorter than a window is not checked.
        for (int start = 44100 * 3; start + window <= mix.Count; start += window)
        {
            double rms = Math.Sqrt(Enumerable.Range(start, window).Average(i => mix[i] * (double)mix[i]));
            Assert.True(rms > 0.003, $"silence at {start / 44100.0:0.00} s");
        }
        // The chest waits 2.5 seconds before it is opened here, so two shakes come between the
        // bounce and the opening.
        Assert.Equal(["chest_bounce", "chest_shake", "chest_shake", "chest_open", "chest_reward_common", "chest_reward_common"], _stage.Sounds.Select(p => p.Name));
    }

    private static void WriteWave(string path, List<float> samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Count * 2;
        // The RIFF size leaves out its own first 8 bytes: a header of 44 bytes less 8 gives 36,
        // plus the samples. BinaryWriter writes little-endian, as the format needs.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        // Plain PCM, one channel, 44100 samples a second at 2 bytes each, 16 bits a sample.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(44100); w.Write(44100 * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Clamping comes before the cast, so a sample of 1.2 becomes 32767 and does not wrap
        // around to a negative value.
        foreach (float s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }
}
