using Engine;
using System.Globalization;
using OrvantaSdk.Backend;

namespace OrvantaSdk.Helpers;

/// <summary>
/// The game clock in Unix seconds, on which every player timer and save stamp rests:
/// the base (title data "server_time") + the seconds since that base was stored + the developer
/// time-travel seconds. Without a "server_time" the base is the device's UTC clock, read at every
/// call, with nothing added but the time travel.
/// <para>
/// The moment a base is stored is taken as the first clock read that sees a new "server_time"
/// value; whoever stores "server_time" calls <see cref="GetServerValue"/> right afterwards so the
/// moment is exact. Elapsed seconds come from the engine's real time since start-up.
/// </para>
/// Main thread.
/// </summary>
public static class TimeHelper
{
    public const string ServerTimeKey = "server_time";

    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly WorldStatic<string> s_serverTimeInTitleData = new(() => string.Empty);
    private static readonly WorldStatic<bool> s_baseFromTitleData = new();
    private static readonly WorldStatic<long> s_baseSeconds = new();
    private static readonly WorldStatic<double> s_baseStoredAt = new();
    private static readonly WorldStatic<string> s_unparsableValue = new(() => string.Empty);
    private static readonly WorldStatic<Func<DateTime>> s_utcNow = new(() => () => DateTime.UtcNow);
    /// <summary>The device's UTC clock; replaced in tests.</summary>
    internal static Func<DateTime> UtcNow { get => s_utcNow.Value; set => s_utcNow.Value = value; }

    private static readonly WorldStatic<Func<long>?> s_timeTravelProvider = new();
    /// <summary>
    /// The developer time-travel seconds (the player timer "TimeTravel" of "MainGame"); the player
    /// manager sets this while it exists. Null reads as 0.
    /// </summary>
    public static Func<long>? TimeTravelProvider { get => s_timeTravelProvider.Value; set => s_timeTravelProvider.Value = value; }

    /// <summary>The game clock in whole Unix seconds.</summary>
    public static long GetTimeInServer()
    {
        GetServerValue();
        return s_baseSeconds.Value + (long)Math.Floor(SecondsSinceBase()) + TimeTravelSeconds();
    }

    /// <summary>The game clock as a UTC date-time with fractional seconds.</summary>
    public static DateTime GetTimeInServerDateTime()
    {
        GetServerValue();
        return FromUnixTime(s_baseSeconds.Value).AddSeconds(SecondsSinceBase() + TimeTravelSeconds());
    }

    public static long GetTimeElapsedSinceEvent(long eventTime) => GetTimeInServer() - eventTime;

    public static long GetTimeRemainingUntilEvent(long eventTime) => eventTime - GetTimeInServer();

    public static DateTime FromUnixTime(long unixTime) => s_epoch.AddSeconds(unixTime);

    /// <summary>Whole seconds since 1970-01-01, truncated toward zero; the date's kind is not looked at.</summary>
    public static long ToUnixTime(DateTime date) => (long)(DateTime.SpecifyKind(date, DateTimeKind.Utc) - s_epoch).TotalSeconds;

    public static DateTime ToLocal(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime();

    /// <summary>Refreshes the base from the title data's "server_time"; every clock read runs it first.</summary>
    public static void GetServerValue()
    {
        var text = TitleManager.Instance?.GetFromTitleData(ServerTimeKey) ?? string.Empty;
        if (!string.IsNullOrEmpty(text))
        {
            if (s_baseFromTitleData.Value && text == s_serverTimeInTitleData.Value) return;
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
            {
                s_serverTimeInTitleData.Value = text;
                s_baseSeconds.Value = seconds;
                // Counted from the moment it is stored: a base taken late in a long frame would otherwise be
                // counted from the frame's start and put the game clock ahead by what the frame had run.
                s_baseStoredAt.Value = Engine.World.CurrentOrNull?.Time.RealtimeNow ?? 0;
                s_baseFromTitleData.Value = true;
                return;
            }
            if (s_unparsableValue.Value != text)
            {
                s_unparsableValue.Value = text;
                LogHelper.LogError($"The title data's \"{ServerTimeKey}\" '{text}' is not a whole number of seconds; the device clock is used.", Environment.StackTrace);
            }
        }

        // No usable base in the title data: the device clock itself, with no uptime added.
        s_baseFromTitleData.Value = false;
        s_baseSeconds.Value = ToUnixTime(UtcNow());
        s_serverTimeInTitleData.Value = s_baseSeconds.Value.ToString(CultureInfo.InvariantCulture);
    }

    private static double SecondsSinceBase() => s_baseFromTitleData.Value ? Math.Max(0, Now() - s_baseStoredAt.Value) : 0;

    private static long TimeTravelSeconds() => TimeTravelProvider?.Invoke() ?? 0;

    private static double Now() => Engine.World.CurrentOrNull?.Time.RealtimeSinceStartup ?? 0;
}
