using Engine;
using Mavo.Scenes;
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
        public void Write(ReadOnlySpan<float> samples) => Samples.AddRange(samples.ToArray());
    }

    private readonly TestWorld _world = new TestWorld().ExpectErrors();
    private readonly Recorder _output = new();
    private readonly List<(string Name, double At)> _played = new();

    public RewardSoundsTests()
    {
        _world.World.Audio = _output;
        var panels = StartupPanels.Build(_world.World.Assets);
        panels.Pool.StartLoading();
        _world.Host.RunUntil(() => panels.IsReady, 120);
        MainCanvasTemplate.Create();
        new GameObject("RunnersManager").AddComponent<RunnersManager>();
        var items = new GameObject("ItemsManager").AddComponent<ItemsManager>();
        items.Items.Add(new BaseItemModel { ItemName = "artifact_3", Class = "Artifact", Type = "Artifact" });
        new GameObject("ArtifactsManager").AddComponent<ArtifactsManager>().Artifacts.Add(new ArtifactModel { Id = 3, Rarity = RarityType.EPIC, PartsCount = 5 });
        new GameObject("AudioManager").AddComponent<AudioManager>();
        MavoAudioGroups.Create(["F", "M"]);
        AudioEvents.OnPlay += (name, _, _) => _played.Add((name, _world.World.Time.UnscaledTime));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_artifact_items_and_two_runners_chain_crafting_chest_and_both_runners_with_their_sounds_in_order()
    {
        RunnersManager.Instance!.GetRewardedRunners().AddRange([new RunnerUserModel { RunnerName = "kessar" }, new RunnerUserModel { RunnerName = "dovav" }]);
        var result = new TransactionResultModel();
        result.Currencies["soft"] = 40;
        result.Currencies["hard"] = 3;
        result.Items.Add(new PlayerItemModel { Name = "artifact_3", Class = "Artifact", AmountRemaining = 1 });
        int called = 0;

        RewardsHelper.ShowChestReward(result, RarityType.RARE, () => called++, true, true);
        _world.Host.StepSeconds(1);
        PresentationTaps.TapCrafting(_world.Host);
        PresentationTaps.OpenChest(_world.Host);
        _world.Host.Step();
        PresentationTaps.TapRunner(_world.Host);
        PresentationTaps.TapRunner(_world.Host);

        Assert.Equal(1, called);
        Assert.Equal(["chest_bounce", "chest_open", "chest_reward_common", "chest_reward_common", "xp_new_sub_level", "xp_new_sub_level"], _played.Select(p => p.Name));
    }

    [Fact]
    public void The_mix_of_a_chest_opening_over_the_idle_music_neither_clips_nor_falls_silent()
    {
        AudioManager.Instance!.PlayWithFadeIn(MavoSoundBank.IdleMusic, 0, 3f, true);
        _world.Host.StepSeconds(3);
        var result = new TransactionResultModel();
        result.Currencies["soft"] = 40;
        result.Currencies["hard"] = 3;
        RewardsHelper.ShowChestReward(result, RarityType.EPIC, null, true, true);
        _world.Host.StepSeconds(2.5);
        PresentationTaps.OpenChest(_world.Host);
        _world.Host.StepSeconds(14);

        var mix = _output.Samples;
        WriteWave(Path.Combine(AppContext.BaseDirectory, "audio-mix", "chest_opening.wav"), mix);
        Assert.True(mix.Count > 44100 * 19);
        Assert.True(mix.Max(Math.Abs) < 0.9f, $"the mix reaches {mix.Max(Math.Abs)}");
        // After the fade-in, every 50 ms holds sound (the loop wraps past 12 s without a gap).
        const int window = 2205;
        for (int start = 44100 * 3; start + window <= mix.Count; start += window)
        {
            double rms = Math.Sqrt(Enumerable.Range(start, window).Average(i => mix[i] * (double)mix[i]));
            Assert.True(rms > 0.003, $"silence at {start / 44100.0:0.00} s");
        }
        Assert.Contains(_played, p => p.Name == "chest_bounce");
    }

    private static void WriteWave(string path, List<float> samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Count * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(44100); w.Write(44100 * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (float s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }
}
