namespace OrvantaSdk;

/// <summary>A named, ordered list of music elements that the audio manager plays one after another.</summary>
public sealed class Playlist
{
    public string Name = "playlist";
    public List<AudioElement> Elements = new();
}
