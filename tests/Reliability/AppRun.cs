using System.Diagnostics;
using System.Text;

namespace Reliability;

/// <summary>
/// One run of the real app (the build beside this suite's, headless) as its own process: started
/// with its options, waited for or killed with SIGKILL, and what it wrote to the console and to its
/// log file kept for the checks.
/// </summary>
public sealed class AppRun : IDisposable
{
    public const string StartupFinished = "Start-up finished: everything loaded in scene Idle";
    public const string SavedMessage = "Player file saved, LastSave";

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private AppRun(Process process, string dataDir)
    {
        _process = process;
        DataDir = dataDir;
        _process.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string DataDir { get; }

    /// <summary>The app's build: app/bin/{configuration}/net10.0 of this repository.</summary>
    public static string AppDll { get; } = FindAppDll();

    /// <summary>
    /// Starts the app headless on <paramref name="dataDir"/>; <paramref name="frames"/> null runs until
    /// killed at the game's pace. <paramref name="fileSizeLimitBlocks"/> caps every file it writes
    /// (in 1024-byte blocks), as a full disk does.
    /// </summary>
    public static AppRun Start(string dataDir, int? frames, IEnumerable<string>? extra = null, long? fileSizeLimitBlocks = null, string? appDll = null)
    {
        var args = new List<string> { appDll ?? AppDll, "--headless", "--data-dir", dataDir };
        if (frames is { } n) args.AddRange(["--frames", n.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        if (extra is not null) args.AddRange(extra);
        ProcessStartInfo info;
        if (fileSizeLimitBlocks is { } blocks)
        {
            // Writes past the limit fail with "file too large" instead of the signal ending the process.
            info = new ProcessStartInfo("bash") { ArgumentList = { "-c", $"trap '' XFSZ; ulimit -f {blocks}; exec dotnet \"$@\"", "app" } };
            foreach (var a in args) info.ArgumentList.Add(a);
        }
        else
        {
            info = new ProcessStartInfo("dotnet");
            foreach (var a in args) info.ArgumentList.Add(a);
        }
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        return new AppRun(Process.Start(info)!, dataDir);
    }

    /// <summary>
    /// Starts the app, waits for its start-up to finish (at most <see cref="SuiteSettings.StartupWait"/>), plays for
    /// <paramref name="seconds"/> at the game's pace, then stops it as a player's quit does (SIGTERM,
    /// which saves first); the exit code, or null when it did not end (it is then killed).
    /// </summary>
    public static (int? ExitCode, AppRun Run) RunFor(string dataDir, double seconds, IEnumerable<string>? extra = null, long? fileSizeLimitBlocks = null, string? appDll = null)
    {
        var run = Start(dataDir, frames: null, extra, fileSizeLimitBlocks, appDll);
        run.WaitForStartup(SuiteSettings.StartupWait);
        run._process.WaitForExit(TimeSpan.FromSeconds(seconds));
        return (run.Stop(), run);
    }

    /// <summary>SIGTERM, then the exit code; null when the app did not end within one and a half minutes (it is then killed).</summary>
    public int? Stop()
    {
        Terminate();
        return WaitForExit(TimeSpan.FromSeconds(90));
    }

    /// <summary>Sends SIGTERM (the quit, which saves and writes the cloud copy) and returns at once.</summary>
    public void Terminate()
    {
        if (_process.HasExited) return;
        using var term = Process.Start(new ProcessStartInfo("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        term.WaitForExit();
    }

    /// <summary>Waits until start-up has finished (true) or the app ended or <paramref name="timeout"/> passed (false).</summary>
    public bool WaitForStartup(TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout && !_process.HasExited)
        {
            if (StartedUp) return true;
            Thread.Sleep(100);
        }
        return StartedUp;
    }

    /// <summary>The exit code, or null when it did not end in time (it is then killed).</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            Kill();
            return null;
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public bool HasExited => _process.HasExited;

    /// <summary>SIGKILL, as a crash or a dead battery ends the game: nothing of the app runs after it.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    /// <summary>What the app wrote to its console.</summary>
    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    /// <summary>The app's log file as it is now (the console when there is none).</summary>
    public string Log
    {
        get
        {
            var path = Path.Combine(DataDir, "mavo.log");
            try
            {
                return File.Exists(path) ? File.ReadAllText(path) : Output;
            }
            catch (IOException)
            {
                return Output;
            }
        }
    }

    /// <summary>Whether this run's start-up reached the game scene (its console says so; the log file may still be the last run's).</summary>
    public bool StartedUp => Output.Contains(StartupFinished, StringComparison.Ordinal);

    /// <summary>The stamps the app reported as saved to disk, in order.</summary>
    public IReadOnlyList<long> AcknowledgedSaves => Acknowledged(Log);

    public static List<long> Acknowledged(string log)
    {
        var stamps = new List<long>();
        var lines = log.Split('\n');
        // A line cut by the kill has no end of line after it: only whole lines count.
        foreach (var line in lines.Take(lines.Length - 1))
        {
            int at = line.IndexOf(SavedMessage, StringComparison.Ordinal);
            if (at < 0) continue;
            if (long.TryParse(line[(at + SavedMessage.Length)..].Trim(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var stamp))
                stamps.Add(stamp);
        }
        return stamps;
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    /// <summary>A copy of the app's build folder in <paramref name="folder"/>, for damaging its content files; the copy's app.</summary>
    public static string CopyApp(string folder)
    {
        var source = Path.GetDirectoryName(AppDll)!;
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        return Path.Combine(folder, Path.GetFileName(AppDll));
    }

    private static string FindAppDll()
    {
        var here = AppContext.BaseDirectory;
        // tests/Reliability/bin/{configuration}/net10.0/
        var configuration = new DirectoryInfo(here).Parent?.Name ?? "Release";
        var dir = new DirectoryInfo(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mavo.sln"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("The repository root (Mavo.sln) was not found above " + here);
        var dll = Path.Combine(dir.FullName, "app", "bin", configuration, "net10.0", "Mavo.Desktop.dll");
        if (!File.Exists(dll)) throw new InvalidOperationException($"The app is not built: {dll}");
        return dll;
    }
}
