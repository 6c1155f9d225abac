using System.Text.RegularExpressions;

namespace Engine.Tests;

/// <summary>The window library stays behind engine.raylib: only it and the app may use it.</summary>
public partial class RaylibReferenceGuardTests
{
    // The frame benchmark draws the same primitives with a bare loop of the library for its ratio; the
    // start-up bench opens a bare window of the library as the baseline the game's start is measured against.
    private static readonly string[] s_allowedPackageUsers = ["engine.raylib/Engine.Raylib.csproj", "app/Mavo.Desktop.csproj", "bench/Mavo.Benchmarks/Mavo.Benchmarks.csproj", "bench/Mavo.StartupBench/Mavo.StartupBench.csproj"];
    // The window smoke tests and the window benchmarks drive engine.raylib directly; nothing else may reference it.
    private static readonly string[] s_allowedHostUsers = ["app/Mavo.Desktop.csproj", "tests/Desktop.SmokeTests/Desktop.SmokeTests.csproj", "bench/Mavo.Benchmarks/Mavo.Benchmarks.csproj"];

    // Built from parts so this file does not match itself.
    private static readonly string s_bindingNamespace = string.Concat("Raylib", "_cs");

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Mavo.sln"))) return dir.FullName;
        throw new InvalidOperationException("Mavo.sln not found above the test binaries.");
    }

    private static IEnumerable<string> Files(string root, string pattern) =>
        Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.Split('/').Any(part => part is "bin" or "obj" or ".git"));

    [GeneratedRegex("""<PackageReference\s+Include="Raylib-cs"\s*""", RegexOptions.IgnoreCase)]
    private static partial Regex RaylibPackage();

    [GeneratedRegex("""<ProjectReference\s+Include="[^"]*Engine\.Raylib\.csproj"\s*""", RegexOptions.IgnoreCase)]
    private static partial Regex HostProject();

    [Fact]
    public void Only_the_window_host_and_the_app_reference_raylib()
    {
        var root = RepoRoot();
        var projects = Files(root, "*.csproj").ToList();
        Assert.Contains("engine.raylib/Engine.Raylib.csproj", projects);

        var packageUsers = projects.Where(p => RaylibPackage().IsMatch(File.ReadAllText(Path.Combine(root, p)))).ToList();
        var hostUsers = projects.Where(p => HostProject().IsMatch(File.ReadAllText(Path.Combine(root, p)))).ToList();

        Assert.Empty(packageUsers.Except(s_allowedPackageUsers));
        Assert.Empty(hostUsers.Except(s_allowedHostUsers));
    }

    [Fact]
    public void No_source_outside_the_window_host_uses_raylib()
    {
        var root = RepoRoot();
        var offenders = Files(root, "*.cs")
            .Where(f => !f.StartsWith("engine.raylib/", StringComparison.Ordinal)
                        && !f.StartsWith("app/", StringComparison.Ordinal)
                        && !f.StartsWith("tests/Desktop.SmokeTests/", StringComparison.Ordinal)
                        && !f.StartsWith("bench/", StringComparison.Ordinal))
            .Where(f => File.ReadAllText(Path.Combine(root, f)).Contains(s_bindingNamespace, StringComparison.Ordinal))
            .ToList();
        Assert.Empty(offenders);
    }
}
