using Mavo.Desktop;

namespace Desktop.SmokeTests;

public class StartupJitProfileTests
{
    // A relative variable would put the record wherever the game was started from; with no rooted home there is none.
    [Theory]
    [InlineData("/xdg-cache", "/home/player", "/xdg-cache/mavo")]
    [InlineData(null, "/home/player", "/home/player/.cache/mavo")]
    [InlineData("cache", "/home/player", "/home/player/.cache/mavo")]
    [InlineData(" ", "/home/player", "/home/player/.cache/mavo")]
    [InlineData("relative", "home", null)]
    [InlineData(null, null, null)]
    public void The_start_up_record_lives_in_the_desktop_cache_folder_only_under_a_rooted_path(string? xdgCache, string? home, string? expected)
    {
        string? Env(string name) => name switch { "XDG_CACHE_HOME" => xdgCache, "HOME" => home, _ => null };
        Assert.Equal(expected, StartupJitProfile.CacheFolder(Env));
    }
}
