using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mavo.Tests.Scene.Damage;

/// <summary>
/// The warm-up reads the shipped records on a worker thread before the window opens: a damaged file
/// that makes the reader throw something other than its own exception (a null "$type" ends in a null
/// reference inside it) is left to the start-up scene to report, and does not end the process.
/// </summary>
public sealed class StartupWarmUpTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string> TypeDamage() => new() { "null", "7", "\"Mavo.NoSuchFilter, Mavo\"" };

    [Theory]
    [MemberData(nameof(TypeDamage))]
    public void A_damaged_type_name_in_a_shipped_record_leaves_the_warm_up_whole(string type)
    {
        var content = DamagedStartup.CopyContent(_world.DataPath + "-content");
        try
        {
            var path = Path.Combine(content, "title-data", "families.json");
            var families = JArray.Parse(File.ReadAllText(path));
            ((JObject)families[2]!["Filter"]!)["$type"] = JToken.Parse(type);
            File.WriteAllText(path, families.ToString(Formatting.None));

            StartupWarmUp.Begin(content).Install(_world.World);

            Assert.True(_world.World.Assets.Contains(LoadingArt.BackgroundKey));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
