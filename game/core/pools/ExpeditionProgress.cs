using Engine;
namespace Mavo;

/// <summary>
/// The progress source the pools, the main canvas and the staged downloads read, and the theme rule
/// they share. Until the expeditions manager binds itself, a new player's progress is used.
/// </summary>
public static class ExpeditionProgress
{
    private static readonly WorldStatic<IExpeditionProgress?> s_current = new();

    public static IExpeditionProgress Current
    {
        get => s_current.Value ??= new FixedExpeditionProgress();
        set => s_current.Value = value;
    }

    /// <summary>Number of completed expeditions.</summary>
    public static int CompletedCount => Current.CompletedExpeditions.Count;

    /// <summary>A theme up to its first "_", or the whole theme when it has none.</summary>
    public static string BaseTheme(string? theme)
    {
        if (string.IsNullOrEmpty(theme)) return string.Empty;
        int cut = theme.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? theme : theme[..cut];
    }

    public static string CurrentBaseTheme => BaseTheme(Current.CurrentExpeditionTheme);

    public static string NextBaseTheme => BaseTheme(Current.NextExpeditionTheme);
}
