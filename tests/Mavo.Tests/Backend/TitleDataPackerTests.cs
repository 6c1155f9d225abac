/*
 * Checks how a folder of title data files becomes the table of keys and values the title manager
 * reads. Pack turns the folder into one JSON text, which ParseCopy reads back as pairs.
 * PackAndRead does both ahead of time, possibly on a worker thread; Provide then offers the
 * result, and Register serves it in place of a new pack if the folder matches. The temporary
 * folders lie inside the test world's data path.
 */
using Engine;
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
        // README lies beside the data but must not become a key.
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

        // File names lose their extensions to become keys, and broken.json, which does not parse,
        // is left out rather than failing the pack.
        Assert.Equal(["game", "name"], full.Keys);
        // Line breaks and spaces go, but the number keeps its text: 1.50 must not turn into 1.5.
        Assert.Equal("{\"a\":1.50}", full["game"]);
        Assert.Equal("plain \"text\"", full["name"]);
        Assert.Equal("{\"a\":0}", init["game"]);
        // The init folder has no name file, so the init pack falls back to the value of the main
        // folder.
        Assert.Equal(full["name"], init["name"]);
        Assert.Contains(_world.Errors, e => e.Message.Contains("broken.json", StringComparison.Ordinal));
    }

    // Packed ahead on a worker, the copy must give the title manager the table a pack on load gives,
    // and the error of a file that does not parse must still reach the log, when the copy is loaded.
    [Fact]
    public void A_copy_packed_ahead_on_a_worker_loads_as_a_pack_on_load_and_reports_its_bad_files_then()
    {
        _world.ExpectErrors();
        var folder = Directory.CreateDirectory(System.IO.Path.Combine(_world.DataPath, "td")).FullName;
        File.WriteAllText(System.IO.Path.Combine(folder, "game.json"), "{\n  \"a\": 1.50\n}\n");
        File.WriteAllText(System.IO.Path.Combine(folder, "name.txt"), "\"quoted\"\r\n");
        File.WriteAllText(System.IO.Path.Combine(folder, "broken.json"), "{ nope");
        // The running count of reports for the broken file tells the cases apart: each load that
        // should report it adds exactly one.
        int Reported() => _world.Errors.Count(e => e.Message.Contains("broken.json", StringComparison.Ordinal));
        var onLoad = TitleDataValues.ParseCopy(TitleDataPacker.Pack(folder, init: false), out _)!;
        Assert.Equal(1, Reported());

        PackedTitleData? packed = null;
        var worker = new Thread(() => packed = TitleDataPacker.PackAndRead(folder));
        worker.Start();
        // Join ensures that the worker has finished and that its result is visible before packed
        // is read.
        worker.Join();
        var ahead = packed!;
        Assert.Equal(onLoad, ahead.Pairs);
        // Still 1: the worker's pack holds its error back until the copy is loaded.
        Assert.Equal(1, Reported());

        var assets = _world.World.Assets;
        // A copy made for another folder must not be served. Register packs the real folder
        // instead, which gives a TextAsset and the second report.
        TitleDataPacker.Provide(ahead with { Folder = folder + "-other" });
        TitleDataPacker.Register(assets, folder);
        Assert.IsType<TextAsset>(assets.Load<object>(TitleManager.TitleDataAsset));
        // Takes the first registration away so that the next one under the same asset name starts
        // clean.
        assets.Unregister(TitleManager.TitleDataAsset);
        Assert.Equal(2, Reported());

        TitleDataPacker.Provide(ahead);
        TitleDataPacker.Register(assets, folder);
        var title = new GameObject("TitleManager").AddComponent<TitleManager>();
        title.LoadLocalTitleData();

        Assert.Equal("{\"a\":1.50}", title.GetFromTitleData("game"));
        // The file holds the word inside quotes, and the title manager returns it without them.
        Assert.Equal("quoted", title.GetFromTitleData("name"));
        Assert.Equal(3, Reported());
        // The very object made on the worker is served, so the folder was not packed again; the
        // third report came from the error it carried.
        Assert.Same(ahead, assets.Load<object>(TitleManager.TitleDataAsset));
        // The copy is served once: the next registration packs the folder again.
        assets.Unregister(TitleManager.TitleDataAsset);
        TitleDataPacker.Register(assets, folder);
        Assert.IsType<TextAsset>(assets.Load<object>(TitleManager.TitleDataAsset));
    }
}
