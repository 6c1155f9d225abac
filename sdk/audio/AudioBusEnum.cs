namespace OrvantaSdk;

/// <summary>The two buses every sound belongs to.</summary>
public enum AudioBusEnum
{
    SFX = 0,
    MUSIC = 1,
}
