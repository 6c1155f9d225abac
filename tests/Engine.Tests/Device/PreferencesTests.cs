/*
 * Exercises the preferences file on a real temporary folder: saving and reloading, falling back to
 * the backup, setting a damaged file aside, and surviving failed writes. Where a fault is
 * expected, the test makes a host before the failing call, because the error is counted in that
 * host's world log.
 */
using Engine;

namespace Engine.Tests.Device;

public class PreferencesTests
{
    [Fact]
    public void Values_survive_save_and_reload_in_the_invariant_format()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var path = Path.Combine(dir, "prefs.json");
        var prefs = new Preferences(path);
        prefs.SetInt("i", -7);
        prefs.SetFloat("f", 0.125f);
        prefs.SetString("s", "Español");
        prefs.Save();
        // Changed between two saves, so reading 1 later proves that the second save replaced the
        // file, and the replacing save is what the backup check needs.
        prefs.SetInt("i", 1);
        prefs.Save();

        var again = new Preferences(path);
        Assert.Equal(1, again.GetInt("i"));
        Assert.Equal(0.125f, again.GetFloat("f"));
        Assert.Equal("Español", again.GetString("s"));
        Assert.True(File.Exists(path + ".bak"));
        Assert.Equal(3, again.GetInt("missing", 3));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_reported()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var path = Path.Combine(dir, "prefs.json");
        File.WriteAllText(path, "{ not json");
        var host = new HeadlessHost();
        var prefs = new Preferences(path);
        Assert.False(prefs.HasKey("anything"));
        Assert.Equal(1, host.World.Logger.ErrorCount);
        // The name ends in a varying part, hence the pattern.
        var aside = Directory.GetFiles(dir, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal("{ not json", File.ReadAllText(aside[0]));
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_and_returned_not_thrown()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var path = Path.Combine(dir, "prefs.json");
        var host = new HeadlessHost();
        var prefs = new Preferences(path);
        // A folder made in the file's place after start-up: every write fails from then on.
        Directory.CreateDirectory(path);

        prefs.SetString("Language", "French");
        // Both saves fail and report it by returning false, but the log count stays at one, so
        // repeated failures do not flood the log.
        Assert.False(prefs.Save());
        Assert.False(prefs.Save());

        Assert.Equal(1, host.World.Logger.ErrorCount);
        // A failed write does not lose the value held in memory.
        Assert.Equal("French", prefs.GetString("Language"));
    }

    [Fact]
    public void A_file_that_does_not_read_gives_way_to_its_backup()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var path = Path.Combine(dir, "prefs.json");
        var prefs = new Preferences(path);
        prefs.SetString("Language", "French");
        prefs.Save();
        // Saved twice so that the backup also holds "French"; the main file is then overwritten
        // with broken text.
        prefs.Save();
        File.WriteAllText(path, "{ cut");
        var host = new HeadlessHost();

        var again = new Preferences(path);

        Assert.Equal("French", again.GetString("Language"));
        // Recovery is still reported as one error, and the broken text is kept beside the file.
        Assert.Equal(1, host.World.Logger.ErrorCount);
        Assert.Equal("{ cut", File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"))));
    }
}
