using System.Globalization;

namespace OrvantaSdk.Backend;

/// <summary>
/// An application version: a dotted list of two to four non-negative integers, compared component
/// by component from the left; a missing component counts lower than any present one (1.2 &lt; 1.2.0).
/// </summary>
public sealed class AppVersion : IComparable<AppVersion>
{
    private readonly int[] _parts;

    private AppVersion(int[] parts) => _parts = parts;

    public IReadOnlyList<int> Parts => _parts;

    /// <summary>Reads "major.minor[.build[.revision]]"; false for anything else (signs, blanks, empty parts).</summary>
    public static bool TryParse(string? text, out AppVersion version)
    {
        version = new AppVersion([]);
        if (string.IsNullOrEmpty(text)) return false;
        var pieces = text.Split('.');
        if (pieces.Length is < 2 or > 4) return false;
        var parts = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length == 0 || !pieces[i].All(char.IsAsciiDigit)) return false;
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i])) return false;
        }
        version = new AppVersion(parts);
        return true;
    }

    public int CompareTo(AppVersion? other)
    {
        if (other is null) return 1;
        for (int i = 0; i < Math.Max(_parts.Length, other._parts.Length); i++)
        {
            if (i >= _parts.Length) return -1;
            if (i >= other._parts.Length) return 1;
            int c = _parts[i].CompareTo(other._parts[i]);
            if (c != 0) return c;
        }
        return 0;
    }

    public override string ToString() => string.Join('.', _parts);
}
