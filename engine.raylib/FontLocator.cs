/*
 * Asks the fc-match command for the file that best matches a family name and lists the characters
 * to load from a font. Find passes on a path only if the command exits with zero and IsFontFile
 * accepts its output. Codepoints stands apart and shares no state with it.
 */
using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>Finds font files through fontconfig's fc-match; null when it or the file is missing.</summary>
public static class FontLocator
{
    public static string? Find(string family, bool bold)
    {
        // Find("Arial", true) asks for "Arial:bold".
        var pattern = bold ? $"{family}:bold" : family;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Arguments go as a list, never through a shell.
            start.ArgumentList.Add("-f");
            // This format prints the bare path, so the trimmed output can be tested as a file
            // name.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            return process.ExitCode == 0 && IsFontFile(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Starting a command that is not installed throws Win32Exception, which ends here as
            // "no font".
            return null;
        }
    }

    private static bool IsFontFile(string path) =>
        path.Length > 0 && File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    /// <summary>Latin-1, common punctuation and a few symbols games use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        // Codes 127 to 159 are control characters, so the two loops skip them: 95 + 96 codes, and
        // 19 symbols make 210.
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x2713, 0x2715, 0x221E]);
        return list.ToArray();
    }
}
