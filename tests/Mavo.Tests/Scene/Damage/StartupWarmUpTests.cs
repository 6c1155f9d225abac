using Newtonsoft.Json;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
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
            Assert.True(_world.World.Assets.Contains(BackdropPatternArt.SpriteName));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void Every_record_read_ahead_is_taken_by_the_manager_that_reads_it_as_the_shipped_game_starts()
    {
        var pairs = TitleDataPacker.PackAndRead(Path.Combine(ContentFolder.Path, MavoBackendStartup.TitleDataFolder)).Pairs;
        var ahead = new RecordsReadAhead();
        ahead.ReadAll(pairs, StartupWarmUp.RecordsReadAheadList);
        // Each key names a shipped record that reads as its type.
        Assert.Equal(StartupWarmUp.RecordsReadAheadList.Select(r => r.Key).Order(), ahead.HeldKeys.Order());
        RecordsReadAhead.Provide(ahead);

        var everythingLoadedIn = Scene.ShippedGame.Open(_world);
        _world.Host.RunUntil(() => everythingLoadedIn.Contains(IdleScene.Name), 1200);

        // A key or a type that differs from what its manager asks for would be left here, read twice.
        Assert.Empty(ahead.HeldKeys);
        Assert.Empty(_world.Errors);
    }
}
