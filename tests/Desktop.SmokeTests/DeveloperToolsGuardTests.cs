using System.Text.RegularExpressions;
using Mavo.Desktop;

namespace Desktop.SmokeTests;

/// <summary>The developer console ships only with developer builds: a release app neither references nor carries its assembly, and the game and SDK hold none of it in any build.</summary>
public sealed class DeveloperToolsGuardTests
{
    [Fact]
    public void Only_a_developer_build_of_the_app_carries_the_console()
    {
        var app = typeof(Program).Assembly;
        bool referenced = app.GetReferencedAssemblies().Any(a => a.Name == "Mavo.DevTools");
        // The test's own folder gathers every project's output, so the app's reference is what tells.
#if DEBUG
        Assert.True(referenced);
#else
        Assert.False(referenced);
#endif
        foreach (var assembly in new[] { typeof(Mavo.StartupScene).Assembly, typeof(OrvantaSdk.SdkManager).Assembly, app })
            Assert.DoesNotContain(assembly.GetTypes(), t => Regex.IsMatch(t.Name, "Cheat|TimeTravel|ResetProgress|LogPanel"));
    }
}
