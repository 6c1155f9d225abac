namespace Platform.Support;

/// <summary>
/// The customer-support desk: its help centre and its support-request screen. A request carries hidden
/// ticket fields (the desk's custom-field id and a text each) that the player does not see or edit.
/// Main thread.
/// </summary>
public interface ISupportDesk
{
    bool IsInitialized { get; }

    /// <summary>Starts the desk; <paramref name="done"/> is told whether it is ready (at once when it already is).</summary>
    void Initialize(Action<bool>? done);

    /// <summary>Opens the help centre. False when the desk is not initialised or the page cannot be opened.</summary>
    bool OpenHelpCenter();

    /// <summary>Opens the support-request screen with the hidden <paramref name="fields"/> and <paramref name="tags"/>.</summary>
    bool OpenSupportRequest(IReadOnlyList<KeyValuePair<long, string>> fields, IReadOnlyList<string> tags);
}
