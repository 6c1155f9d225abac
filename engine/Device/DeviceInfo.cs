namespace Engine;

/// <summary>
/// What the game asks of the device: data folder, language and region, clipboard, opening
/// addresses, the quit request, screen and safe area, keep-awake and counters. Hosts fill it in.
/// </summary>
public sealed class DeviceInfo
{
    private Rect _safeArea;
    private int _screenWidth = 1080;
    private int _screenHeight = 1920;

    public string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "mavo");
    public string ContentPath { get; set; } = "content";
    /// <summary>The system language's English name ("English", "Spanish").</summary>
    public string SystemLanguage { get; set; } = "English";
    public string CultureName { get; set; } = "en-US";
    public string Region { get; set; } = "United States";
    public string DeviceId { get; set; } = "headless-device";
    public string Clipboard { get; set; } = string.Empty;
    public string AppVersion { get; set; } = "1.0.0";
    public bool KeepScreenAwake { get; set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; private set; }
    public float AverageFps { get; set; }
    public long AllocatedBytes => GC.GetTotalMemory(false);

    public List<string> OpenedUrls { get; } = new();
    /// <summary>Called to open an address with the system's handler; the host sets it.</summary>
    public Action<string>? UrlOpener { get; set; }

    public event Action<Rect>? SafeAreaChanged;
    public event Action? QuitRequestedEvent;

    public int ScreenWidth => _screenWidth;
    public int ScreenHeight => _screenHeight;
    public Rect SafeArea => _safeArea.Width <= 0 ? new Rect(0, 0, _screenWidth, _screenHeight) : _safeArea;

    public void SetScreen(int width, int height, Rect? safeArea = null)
    {
        var before = SafeArea;
        _screenWidth = Math.Max(1, width);
        _screenHeight = Math.Max(1, height);
        _safeArea = safeArea ?? default;
        if (before != SafeArea) SafeAreaChanged?.Invoke(SafeArea);
    }

    /// <summary>
    /// Opens <paramref name="url"/> with the system's handler when it is an absolute https address
    /// with a host; the address opened is the checked one, in its normal form. Anything else is
    /// refused with a warning. Returns whether the address was handed on.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!TryGetHttpsAddress(url, out var address))
        {
            Log.Warning(nameof(DeviceInfo), $"Address '{url}' is not an absolute https address; it is not opened.");
            return false;
        }
        OpenedUrls.Add(address);
        UrlOpener?.Invoke(address);
        return true;
    }

    /// <summary>The normal form of an absolute https address with a host (surrounding blanks ignored); false for anything else.</summary>
    public static bool TryGetHttpsAddress(string? url, out string address)
    {
        address = string.Empty;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    public void Quit()
    {
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }
}
