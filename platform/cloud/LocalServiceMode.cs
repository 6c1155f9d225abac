namespace Platform.Cloud;

/// <summary>How a local cloud stand-in answers its next calls.</summary>
public enum LocalServiceMode
{
    /// <summary>Answers at once.</summary>
    Answer,
    /// <summary>Fails with <see cref="LocalServiceSwitch.FailureMessage"/>.</summary>
    Fail,
    /// <summary>Ends as cancelled.</summary>
    Cancel,
    /// <summary>Answers after <see cref="LocalServiceSwitch.LateMilliseconds"/> of wall-clock time.</summary>
    Late,
    /// <summary>Never answers; only the caller's cancellation ends the call.</summary>
    Never,
}
