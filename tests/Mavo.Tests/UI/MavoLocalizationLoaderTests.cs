/*
 * Tests how the start-up language is chosen, and that the shipped text table is complete. Start
 * sets up the device, the preference and a small table, runs the loader and returns the language
 * it settled on. The second test leaves the loader out and reads the real table from the content
 * folder.
 */
using Engine;
using OrvantaSdk;

namespace Mavo.Tests.UI;

public sealed class MavoLocalizationLoaderTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Climbs from the test binaries to the nearest parent that holds content/localization. If
    /// there is none, dir ends up null and the return line throws.
    /// </summary>
    private static string ContentRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "content", "localization"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "content");
    }

    private string Start(string culture, string systemLanguage, string? stored)
    {
        _world.World.Assets.Synchronous = true;
        _world.World.Assets.Register("Localization", new TextAsset("Localization", "KEY,English,Traditional chinese,French\nhi,Hi,你好,Salut\n"));
        _world.World.Device.CultureName = culture;
        _world.World.Device.SystemLanguage = systemLanguage;
        // Must be stored before the loader starts; null leaves the preference unset, so the device
        // decides.
        if (stored is not null) _world.World.Preferences.SetString("Language", stored);
        var loader = new GameObject("MavoLocalizationLoader").AddComponent<MavoLocalizationLoader>();
        loader.StartLoading();
        _world.Host.Step(2);
        Assert.True(loader.IsLoaded);
        return Localization.language;
    }

    /// <summary>
    /// German is not a column of the table, so it falls back to English, while a stored English
    /// wins over a French device.
    /// </summary>
    [Theory]
    [InlineData("zh-HK", "Chinese", null, "Traditional chinese")]
    [InlineData("fr-FR", "French", null, "French")]
    [InlineData("de-DE", "German", null, "English")]
    [InlineData("fr-FR", "French", "English", "English")]
    public void The_language_comes_from_the_preference_else_the_device_else_English(string culture, string system, string? stored, string expected)
    {
        Assert.Equal(expected, Start(culture, system, stored));
        // The choice is written back even when it came from the device or the fallback.
        Assert.Equal(expected, _world.World.Preferences.GetString("Language"));
    }

    [Fact]
    public void The_shipped_table_has_English_and_French_for_every_key()
    {
        _world.World.Assets.Synchronous = true;
        Assert.Equal(2, MavoUIContent.Register(_world.World.Assets, ContentRoot()));
        bool? ok = null;
        Localization.LoadDictionary("French", r => ok = r);
        // Synchronous assets make the callback run before this line; had it not run, ok would
        // still be null and the assertion would fail.
        Assert.True(ok, string.Join("\n", _world.Logs));
        Assert.Equal(["English", "French"], Localization.knownLanguages);
        Assert.All(Localization.dictionary, row => Assert.All(row.Value, text => Assert.False(string.IsNullOrWhiteSpace(text), row.Key)));
        Assert.Equal("Oui", Localization.Get("yes"));
    }
}
