using OrvantaSdk;

namespace Mavo.Tests.UI;

/// <summary>An audio manager that only remembers the names of the sounds asked for.</summary>
internal sealed class RecordingAudio : AudioManager
{
    public List<string> Sounds = new();

    public override void Play(string audioName, bool loop, int groupId) => Sounds.Add(audioName);
}
