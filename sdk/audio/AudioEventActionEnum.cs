/*
 * Each value selects one case of AudioAction.SendEvent, whose switch has no default, so a new
 * member does nothing until handled there.
 */
namespace OrvantaSdk;

/// <summary>What an <see cref="AudioAction"/> sends.</summary>
public enum AudioEventActionEnum
{
    PLAY = 0,
    PLAY_WITH_CROSSFADE = 1,
    PLAY_CUSTOM_VOLUME = 2,
    PLAY_TARGET_3D = 3,
    PLAY_AND_LOOP = 4,
    PLAY_PLAYLIST = 5,
    STOP_PLAYLIST = 6,
    PAUSE = 7,
    STOP = 8,
    FADE = 9,
    PLAY_WITH_FADEIN = 10,
    STOP_WITH_FADEOUT = 11,
    MUTE_SFX = 12,
    UNMUTE_SFX = 13,
    MUTE_MUSIC = 14,
    UNMUTE_MUSIC = 15,
}
