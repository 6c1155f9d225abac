namespace OrvantaSdk;

/// <summary>The names of the game modes under which per-mode state is kept.</summary>
public static class GameModeConstants
{
    public const string MAIN_GAME = "MainGame";
    public const string LIMITED_TIME_EVENT = "LimitedTimeEvent";
    public const string NONE = "None";
}
