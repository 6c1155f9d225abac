using Engine;

namespace OrvantaSdk.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_looping_sound_fades_in_on_its_group_and_a_missing_sound_is_reported_once()
    {
        _world.World.Assets.Register("trig_idlestate_loop", new AudioClip("trig_idlestate_loop", new short[44100]));
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();

        audio.PlayWithFadeIn("trig_idlestate_loop", 0, 3f, true);
        var source = audio.GameObject.GetComponentInChildren<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
        _world.Host.StepSeconds(1.5);
        Assert.InRange(source.Volume, 0.2f, 0.8f);
        _world.Host.StepSeconds(2);
        Assert.Equal(1f, source.Volume);
        Assert.Equal("trig_idlestate_loop", audio.CurrentLoop(0));

        audio.Play("collect_money", false, 0);
        audio.Play("collect_money", false, 0);
        Assert.Single(_world.Logs, l => l.Message.Contains("No sound 'collect_money' is shipped"));
        Assert.True(source.IsPlaying);
    }
}
