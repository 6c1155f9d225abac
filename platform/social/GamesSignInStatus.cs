namespace Platform.Social;

/// <summary>How a games-service sign-in ended.</summary>
public enum GamesSignInStatus
{
    Success,
    Canceled,
    InternalError,
}
