/*
 * Turns the command line into an immutable record of settings, which DesktopApp.Run reads before
 * it opens the data folder or a window. Parse starts from the defaults and walks the arguments
 * once, left to right, replacing the record with a changed copy for a recognised option, so a
 * repeated --width ends with its last value. The first bad argument ends the walk with null
 * options and a message, which Run prints before it exits with code 2. Parse and DefaultDataDir
 * both accept an environment reader, so a caller can supply variables other than the process's
 * own.
 */
using System.Globalization;

namespace Mavo.Desktop;

/// <summary>The command line of the desktop app, parsed without side effects.</summary>
public sealed record AppOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>
    /// This initializer reads the process's own environment; Parse overwrites the result at once
    /// with the folder worked out from the reader it was given.
    /// </summary>
    public string DataDir { get; init; } = DefaultDataDir();
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Headless { get; init; }
    /// <summary>
    /// Null means no limit: the headless loop then runs until a quit is requested and sleeps
    /// between steps to keep the game's pace. With a number it steps as fast as it can.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// A full path once parsed, or null for no picture. A headless run takes none and logs a
    /// warning instead.
    /// </summary>
    public string? Screenshot { get; init; }
    public string? CloudFile { get; init; }
    public string? GamesAccount { get; init; }
    public bool Offline { get; init; }
    /// <summary>The region's English name the game takes for the device's (developer override); null reads the system's.</summary>
    public string? Region { get; init; }
    public Platform.Ads.LocalAdFill AdFill { get; init; } = Platform.Ads.LocalAdFill.Fill;
    public bool AdsNeverInitialize { get; init; }
    /// <summary>False: the splash logos give way at once (a developer setting; the start-up bench times start-up without them).</summary>
    public bool SplashWaits { get; init; } = true;
    public bool Help { get; init; }

    /// <summary>
    /// The default sizes in this text are typed by hand, so a change to DefaultWidth or
    /// DefaultHeight has to be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: Mavo.Desktop [options]

          --data-dir DIR     where saves, preferences and logs live
                             (default: $XDG_DATA_HOME/mavo or ~/.local/share/mavo)
          --width N          window width in pixels (default 540)
          --height N         window height in pixels (default 960)
          --headless         run the game without a window
          --frames N         quit after N frames
          --screenshot FILE  save the last frame drawn as a PNG file
          --cloud-file FILE  the local cloud's document database (default: in the data folder);
                             two instances given the same file act as two devices
          --games-account NAME  sign in to the local games service as NAME (default: none)
          --offline          start without internet (F2 switches it on and off)
          --region NAME      take NAME (an English region name, e.g. "France") as the
                             device's region instead of the system's
          --ads MODE         the local ads (a developer setting): fill (default), nofill,
                             showfailed, or noinit (the ads never initialise)
          --no-splash-waits  the splash logos give way at once instead of after their
                             designed waits (a developer setting, for timing start-up)
          --help             show this text
        """;

    /// <summary>The user data folder of this desktop: $XDG_DATA_HOME/mavo, else ~/.local/share/mavo.</summary>
    public static string DefaultDataDir(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var xdg = env("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is passed over, since it would make the folder depend on the
        // directory the app is started from: "/data" gives "/data/mavo", while "data" falls
        // through to the home folder.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "mavo");
        var home = env("HOME");
        // HOME can be missing or blank, for instance in a stripped-down environment; the runtime's
        // own idea of the user's profile folder then takes its place.
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "mavo");
    }

    /// <summary>Parses the arguments; on a bad one returns null and a message saying what is wrong.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args, Func<string, string?>? env = null)
    {
        var o = new AppOptions { DataDir = DefaultDataDir(env) };
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            // The first '=' divides name from value, so a value may hold more of them:
            // "--data-dir=/a=b" becomes "--data-dir" and "/a=b".
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Must be called at most once per option, because the separate form moves the loop's
            // index past the value it takes. A null result comes with an error; an empty inline
            // value, as in "--width=", is returned as it is, so each caller has to check for it.
            string? Value(out string? error)
            {
                error = null;
                if (inline is not null) return inline;
                // A following argument that begins with "--" counts as the next option, so
                // "--region --offline" reports a missing value. A value that really begins so can
                // be given inline, as in "--screenshot=--a.png".
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                error = $"Option {arg} needs a value.";
                return null;
            }

            string? err;
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so "--help --bogus" still ends in the
                    // unknown-option error rather than the usage text.
                    o = o with { Help = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--offline":
                    o = o with { Offline = true };
                    break;
                case "--no-splash-waits":
                    o = o with { SplashWaits = false };
                    break;
                case "--region":
                    {
                        var v = Value(out err);
                        if (v is null) return (null, err);
                        // The length and the characters are checked before trimming, so outer
                        // spaces count towards the 64, and a tab is refused. IsLetter admits
                        // accented letters, as in "Côte d'Ivoire".
                        if (v.Trim().Length == 0 || v.Length > 64 || !v.All(c => char.IsLetter(c) || c is ' ' or '-' or '.' or '\'' or '(' or ')' or ','))
                            return (null, "Option --region needs a region's English name.");
                        o = o with { Region = v.Trim() };
                        break;
                    }
                case "--ads":
                    {
                        var v = Value(out err);
                        if (v is null) return (null, err);
                        switch (v)
                        {
                            case "fill": o = o with { AdFill = Platform.Ads.LocalAdFill.Fill }; break;
                            case "nofill": o = o with { AdFill = Platform.Ads.LocalAdFill.NoFill }; break;
                            case "showfailed": o = o with { AdFill = Platform.Ads.LocalAdFill.DisplayFailure }; break;
                            // Sets a flag of its own and leaves AdFill as it was.
                            case "noinit": o = o with { AdsNeverInitialize = true }; break;
                            default: return (null, $"Option --ads needs fill, nofill, showfailed or noinit, not '{v}'.");
                        }
                        break;
                    }
                case "--games-account":
                    {
                        var v = Value(out err);
                        if (v is null) return (null, err);
                        // The blank check is needed because All is true for an empty string.
                        // Spaces fail the character test, so the name is stored without trimming.
                        if (v.Trim().Length == 0 || v.Length > 64 || !v.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
                            return (null, "Option --games-account needs a name of letters, digits, '_', '-' or '.'.");
                        o = o with { GamesAccount = v };
                        break;
                    }
                case "--data-dir":
                    {
                        var v = Value(out err);
                        if (v is null) return (null, err);
                        if (v.Trim().Length == 0) return (null, "Option --data-dir needs a folder.");
                        // Resolved against the current directory now, so that a later change of
                        // directory cannot move the folder.
                        o = o with { DataDir = Path.GetFullPath(v) };
                        break;
                    }
                case "--screenshot":
                    {
                        var v = Value(out err);
                        if (v is null) return (null, err);
                        if (v.Trim().Length == 0) return (null, "Option --screenshot needs a file name.");
                        o = o with { Screenshot = Path.GetFullPath(v) };
                        break;
                    }
                case "--cloud-file":
                    {
                        var v = Value(out err);
                        if (v is null) return (null, err);
                        if (v.Trim().Length == 0) return (null, "Option --cloud-file needs a file name.");
                        o = o with { CloudFile = Path.GetFullPath(v) };
                        break;
                    }
                case "--width" or "--height" or "--frames":
                    {
                        var v = Value(out err);
                        if (v is null) return (null, err);
                        bool frames = arg == "--frames";
                        // Zero frames is refused, so a given limit runs at least one; a window
                        // side starts at 64 pixels.
                        int min = frames ? 1 : 64;
                        // A window size has a sane ceiling; a frame count is any positive int.
                        int max = frames ? int.MaxValue : 16384;
                        // NumberStyles.None takes bare digits: "-5", "+5", " 5" and "1,000" fail
                        // to parse, and so does 2147483648, which overflows an int. "--width 63"
                        // parses but falls below the minimum.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
                            return (null, frames
                                ? $"Option --frames needs a positive whole number up to {int.MaxValue}, not '{v}'."
                                : $"Option {arg} needs a whole number from {min} to {max}, not '{v}'.");
                        // The enclosing case admits three names, so the fallback arm is --frames;
                        // a name added to that case needs its own arm here.
                        o = arg switch
                        {
                            "--width" => o with { Width = n },
                            "--height" => o with { Height = n },
                            _ => o with { Frames = n },
                        };
                        break;
                    }
                default:
                    // Quotes the argument as typed, including any "=value" already cut from arg.
                    // Stray words without dashes end up here too.
                    return (null, $"Unknown option '{args[i]}'.");
            }
        }
        return (o, null);
    }
}
