namespace OrvantaSdk;

/// <summary>Player timers that several parts of the game share.</summary>
public static class TimersConstants
{
    public const string FIRST_LOGIN = "FirstLogin";
    public const string LAST_ACTIVE_DATE = "LastActiveDate";
    public const string TIME_TRAVEL = "TimeTravel";
    public const string LAST_IDLE = "LastIdle";
    public const string ADS_STARTED = "AdsStarted";
    public const string POPUP_LAST_SHOWN = "{0}_PopupLastShown";
}
