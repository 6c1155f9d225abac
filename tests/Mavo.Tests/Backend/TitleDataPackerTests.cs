using Newtonsoft.Json.Linq;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Backend;

public sealed class TitleDataPackerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_shipped_content_packs_the_keys_the_backend_reads()
    {
        var packed = JObject.Parse(TitleDataPacker.Pack(System.IO.Path.Combine(ContentFolder.Path, "title-data"), init: false));

        Assert.Equal("1", (string?)packed["title_data_version"]);
        Assert.True(Platform.Cloud.WebAddress.IsAbsoluteHttps((string?)packed["android_url"]));
        Assert.Equal("Mavo", (string?)packed["test_name"]);
        Assert.Null(packed["README"]);
        Assert.True(TitleDataValues.ParseVersion((string?)packed["title_data_version"]) > 0);
    }

    [Fact]
    public void Json_files_give_documents_other_files_plain_values_and_init_files_replace_theirs()
    {
        var folder = Directory.CreateDirectory(System.IO.Path.Combine(_world.DataPath, "td")).FullName;
        Directory.CreateDirectory(System.IO.Path.Combine(folder, "init"));
        File.WriteAllText(System.IO.Path.Combine(folder, "game.json"), "{\n  \"a\": 1.50\n}\n");
        File.WriteAllText(System.IO.Path.Combine(folder, "name.txt"), "plain \"text\"\r\n");
        File.WriteAllText(System.IO.Path.Combine(folder, "broken.json"), "{ nope");
        File.WriteAllText(System.IO.Path.Combine(folder, "init", "game.json"), "{\"a\":0}");

        var full = TitleDataValues.ParseCopy(TitleDataPacker.Pack(folder, init: false), out _)!.ToDictionary(p => p.Key, p => p.Value);
        var init = TitleDataValues.ParseCopy(TitleDataPacker.Pack(folder, init: true), out _)!.ToDictionary(p => p.Key, p => p.Value);

        Assert.Equal(["game", "name"], full.Keys);
        Assert.Equal("{\"a\":1.50}", full["game"]);
        Assert.Equal("plain \"text\"", full["name"]);
        Assert.Equal("{\"a\":0}", init["game"]);
        Assert.Equal(full["name"], init["name"]);
        Assert.Contains(_world.Errors, e => e.Message.Contains("broken.json", StringComparison.Ordinal));
    }
}
