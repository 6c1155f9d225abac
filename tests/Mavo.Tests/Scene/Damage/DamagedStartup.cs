using System.Text;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvantaSdk;
using OrvantaSdk.SceneManagement;

namespace Mavo.Tests.Scene.Damage;

/// <summary>How one start-up over damaged files ended.</summary>
public sealed record StartupOutcome(bool Finished, string[] Dialogs, string[] Errors, string[] Exceptions)
{
    /// <summary>Start-up reached the game scene or stopped on a dialog, and nothing was thrown.</summary>
    public bool Sound => (Finished || Dialogs.Length > 0) && Exceptions.Length == 0;

    public override string ToString() =>
        $"finished {Finished}; dialogs [{string.Join(", ", Dialogs)}]; {Errors.Length} error line(s); exceptions:\n{string.Join("\n", Exceptions)}";
}

/// <summary>
/// Runs the game's real start-up scene headless over a data folder and a content folder that a test
/// may have damaged, and a played data folder to damage: a save with a bought, automated site after
/// half a minute of play, quit and started again once, so that every local save file and its backup exist,
/// with the records of a longer play (<see cref="LongPlayRecords"/>) written into the save and the preferences.
/// </summary>
public static class DamagedStartup
{
    private const string FirstSite = "forest_1";
    private static Dictionary<string, byte[]>? s_played;

    /// <summary>The files of a played data folder, by name.</summary>
    public static IReadOnlyDictionary<string, byte[]> PlayedFiles => s_played ??= Play();

    /// <summary>Writes the played files into <paramref name="dataPath"/>.</summary>
    public static void WritePlayed(string dataPath)
    {
        Directory.CreateDirectory(dataPath);
        foreach (var (name, bytes) in PlayedFiles) File.WriteAllBytes(Path.Combine(dataPath, name), bytes);
    }

    /// <summary>A copy of the shipped content in <paramref name="folder"/>, for a test to damage.</summary>
    public static string CopyContent(string folder)
    {
        foreach (var file in Directory.GetFiles(ContentFolder.Path, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(ContentFolder.Path, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return folder;
    }

    /// <summary>Runs start-up until the game scene has loaded or a system dialog shows (at most <paramref name="maxFrames"/>), then quits.</summary>
    public static StartupOutcome Run(TestWorld world, string? contentPath = null, int maxFrames = 900, bool quit = true)
    {
        contentPath ??= ContentFolder.Path;
        var w = world.World;
        w.Assets.MountContent(contentPath);
        w.Device.ContentPath = contentPath;
        bool finished = false;
        DependencyManager.OnEverythingLoaded += () => finished |= OrvantaSceneManager.GetActiveScene().Name == IdleScene.Name;
        var thrown = new List<string>();
        try
        {
            StartupScene.Register(w);
            w.Scenes.LoadScene(StartupScene.Name);
            for (int i = 0; i < maxFrames && !finished && SystemDialogs().Length == 0; i++) world.Host.Step();
            // A few frames more, as a player would see them, then the quit save.
            world.Host.Step(10);
            if (quit)
            {
                ShippedGame.Quit(world.Host);
            }
        }
        catch (Exception ex)
        {
            thrown.Add(ex.ToString());
        }
        var logs = world.Logs;
        return new StartupOutcome(
            finished,
            SystemDialogs(),
            logs.Where(l => l.Level == LogLevel.Error).Select(l => l.ToString()).ToArray(),
            thrown.Concat(logs.Where(l => l.Exception is not null).Select(l => l.ToString())).ToArray());
    }

    private static string[] SystemDialogs() =>
        AllPanelsManager.Instance?.GetPanelsManager(MavoGenericPanels.SystemManager)?.PanelStack.Select(p => p.PanelName).ToArray() ?? [];

    private static Dictionary<string, byte[]> Play()
    {
        using var world = new TestWorld();
        Run(world);
        world.Restart();
        var outcome = Run(world, quit: false);
        if (!outcome.Finished) throw new InvalidOperationException("The played folder did not start: " + outcome);
        var generators = MavoGeneratorManager.Instance!;
        generators.PurchaseGenerator(FirstSite, 1, false);
        generators.AutomateGeneration(FirstSite);
        generators.AutomateCollection(FirstSite);
        world.Host.StepSeconds(30);
        ShippedGame.Quit(world.Host);
        // The local files only: with the cloud stand-in's copy of the player beside them, start-up would
        // play that copy and the damage to the local files would never be read.
        var files = Directory.GetFiles(world.DataPath)
            .Where(f => Path.GetFileName(f).StartsWith("player.sav", StringComparison.Ordinal) || Path.GetFileName(f).StartsWith("titleData.sav", StringComparison.Ordinal) || Path.GetFileName(f).StartsWith("preferences.json", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        // The records of a longer play, in the main save and in the preferences, for the damage to meet them.
        files["player.sav"] = Edit(files["player.sav"], root => LongPlayRecords.AddToSave((JObject)root["values"]!));
        files["preferences.json"] = Edit(files["preferences.json"], LongPlayRecords.AddToPreferences);
        return files;
    }

    private static byte[] Edit(byte[] json, Action<JObject> edit)
    {
        var root = JObject.Parse(Encoding.UTF8.GetString(json));
        edit(root);
        return Encoding.UTF8.GetBytes(root.ToString(Formatting.None));
    }
}
