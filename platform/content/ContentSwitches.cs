namespace Platform.Content;

/// <summary>Ways to make the local content service behave like remote content, for trying the download paths.</summary>
[Flags]
public enum ContentSwitches
{
    None = 0,
    /// <summary>The staged groups are reported as not on the device, so a download is needed.</summary>
    NeedsDownload = 1,
    /// <summary>Downloads take a few seconds and report progress.</summary>
    Slow = 2,
    /// <summary>Downloads fail (as when offline).</summary>
    Fail = 4,
}
