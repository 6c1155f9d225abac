namespace Engine;

/// <summary>
/// What the engine does with an exception it catches in game code (a behaviour's callback, a
/// frame system, posted work, a routine, a tween or UI callback, a faulted game task): it is
/// always written to the world's log first.
/// </summary>
public enum ExceptionPolicy
{
    /// <summary>The game's choice: log it and go on with the frame.</summary>
    LogAndContinue,

    /// <summary>Under test: log it, then rethrow it out of the frame so the test fails where it happened.</summary>
    Rethrow,
}
