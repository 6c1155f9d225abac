using System.Reflection;
using System.Runtime.CompilerServices;

namespace Mavo.Tests.Core;

/// <summary>
/// Every class the game declares lives in the one namespace <c>Mavo</c>, whatever its folder, so a
/// reader knows where a type lives and a game record's "$type" reads "Mavo.&lt;Class&gt;, Mavo".
/// </summary>
public sealed class GameNamespaceGuardTests
{
    [Fact]
    public void Every_game_type_is_in_the_Mavo_namespace()
    {
        var offenders = typeof(MavoPanelsManager).Assembly.GetTypes()
            .Where(t => !t.IsNested && !IsCompilerMade(t) && t.Namespace != "Mavo")
            .Select(t => $"{t.FullName} ({t.Namespace ?? "global namespace"})")
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void No_game_type_claims_an_sdk_namespace()
    {
        var offenders = typeof(MavoPanelsManager).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("OrvantaSdk", StringComparison.Ordinal) == true)
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(offenders);
    }

    // The compiler adds its own attribute and helper classes (embedded attributes, generated regular
    // expressions, private implementation details); those are not the game's declarations.
    private static bool IsCompilerMade(Type type) =>
        type.Name.StartsWith('<')
        || type.GetCustomAttribute<CompilerGeneratedAttribute>() is not null
        || type.Namespace?.StartsWith("System.", StringComparison.Ordinal) == true
        || type.Namespace?.StartsWith("Microsoft.", StringComparison.Ordinal) == true;
}
