using Engine;

namespace Platform.Support;

/// <summary>
/// The support desk on this machine: the help centre and the request form are web pages opened in the
/// browser (https only, through the device); the hidden fields of the last request are kept here and never
/// put into the address. Initialises at once. Main thread.
/// </summary>
public sealed class LocalSupportDesk(string helpCenterAddress, string requestAddress) : ISupportDesk
{
    private readonly List<KeyValuePair<long, string>> _lastFields = new();
    private readonly List<string> _lastTags = new();

    public bool IsInitialized { get; private set; }

    /// <summary>The hidden fields of the last request opened.</summary>
    public IReadOnlyList<KeyValuePair<long, string>> LastFields => _lastFields;

    public IReadOnlyList<string> LastTags => _lastTags;

    public int RequestsOpened { get; private set; }

    public void Initialize(Action<bool>? done)
    {
        IsInitialized = true;
        done?.Invoke(true);
    }

    public bool OpenHelpCenter() => IsInitialized && World.Current.Device.OpenUrl(helpCenterAddress);

    public bool OpenSupportRequest(IReadOnlyList<KeyValuePair<long, string>> fields, IReadOnlyList<string> tags)
    {
        if (!IsInitialized) return false;
        _lastFields.Clear();
        _lastFields.AddRange(fields);
        _lastTags.Clear();
        _lastTags.AddRange(tags);
        if (!World.Current.Device.OpenUrl(requestAddress)) return false;
        RequestsOpened++;
        return true;
    }
}
