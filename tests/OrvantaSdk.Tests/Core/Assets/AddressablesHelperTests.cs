/*
 * Checks how asset loading, download size requests and the start-up step for assets report success
 * and failure. Each test builds its own TestWorld, starts a request and steps the host so that the
 * answer can arrive, then compares the recorded answers, events and errors. Failures are expected
 * as a null or missing answer plus an error line, not as an exception. The last two tests go
 * through AddressablesManager, whose service must be set before StartLoading.
 */
using Engine;
using Platform.Content;

namespace OrvantaSdk.Tests.Core.Assets;

public class AddressablesHelperTests
{
    [Fact]
    public async Task A_key_that_names_no_asset_yields_nothing_raises_the_event_and_logs_one_error()
    {
        using var world = new TestWorld().WithEngineContext();
        var failed = new List<string>();
        AddressablesHelper.OnAssetLoadFailed += failed.Add;

        var load = AddressablesHelper.LoadAssetAsync<TextAsset>("Nowhere");
        // Runs the host until the load is done, so that the await below merely reads a finished
        // result.
        world.Host.RunUntil(() => load.IsCompleted, 10);

        Assert.Null(await load);
        Assert.Equal(["Nowhere"], failed);
        Assert.Single(world.Errors);
        Assert.Contains("Nowhere", world.Errors.Single().Message);
    }

    [Theory]
    [InlineData("Greeting", "hello")]
    [InlineData("Missing", null)]
    public void The_callback_form_calls_back_once_with_the_asset_or_nothing(string key, string? expected)
    {
        using var world = new TestWorld().WithEngineContext();
        // The "Missing" row makes the helper log an error, which is expected here.
        TestWorld.ExpectErrorsInCurrentWorld();
        world.World.Assets.Register("Greeting", new TextAsset("Greeting", "hello"));
        // A list records the number of calls as well as their values: one call with null gives
        // [null], which differs from no call at all.
        var answers = new List<string?>();

        AddressablesHelper.LoadAssetAsync<TextAsset>(key, asset => answers.Add(asset?.Text));
        world.Host.Step(10);

        Assert.Equal([expected], answers);
    }

    [Fact]
    public void A_reference_already_loaded_as_another_type_cannot_start_and_gives_no_handle()
    {
        using var world = new TestWorld();
        world.World.Assets.Register("Greeting", new TextAsset("Greeting", "hello"));
        var reference = new AssetReference("Greeting");
        var failed = new List<string>();
        AddressablesHelper.OnAssetLoadFailed += failed.Add;
        // This first load is also the setup: it ties the reference to TextAsset, so the request
        // for a Template below is refused.
        Assert.NotNull(AddressablesHelper.LoadAssetAsyncByAssetReference<TextAsset>(reference));

        Assert.Null(AddressablesHelper.LoadAssetAsyncByAssetReference<Template>(reference));
        Assert.Equal(["Greeting"], failed);
        Assert.Single(world.Errors);
    }

    /// <summary>
    /// With nothing remote the size is 0. With "Dungeon" remote it is 4096, as "Runners" adds
    /// nothing. In the failing row the expected number is not compared.
    /// </summary>
    [Theory]
    [InlineData(false, 0L, true)]
    [InlineData(true, 4096L, true)]
    [InlineData(true, 0L, false)]
    public void Download_size_answers_with_the_bytes_still_needed_or_not_at_all_on_error(bool remote, long expected, bool sizeWorks)
    {
        using var world = new TestWorld();
        var content = new LocalContentService { FailSizeRequests = !sizeWorks };
        if (remote) content.MarkRemote("Dungeon", 4096);
        AddressablesHelper.ContentService = content;
        var answers = new List<long>();

        AddressablesHelper.GetDownloadSizeAsync(["Dungeon", "Runners"], answers.Add);
        world.Host.Step(3);

        if (sizeWorks) Assert.Equal([expected], answers);
        else
        {
            // A failed request must not call back with 0, since that would read as nothing left to
            // download.
            Assert.Empty(answers);
            Assert.Contains(world.Errors, e => e.Message.Contains("Failed to get download size for list: "));
        }
    }

    /// <summary>
    /// Answers inside the call itself, so the manager has to cope with a callback that arrives
    /// before InitializeAddressables returns.
    /// </summary>
    private sealed class AnsweringService(bool answer) : IAddressablesService
    {
        public void InitializeAddressables(Action<bool> callback) => callback(answer);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_asset_service_loadable_reports_what_the_service_answers(bool? answer, bool expected)
    {
        using var world = new TestWorld();
        var manager = new GameObject("AddressablesManager").AddComponent<AddressablesManager>();
        // The null row keeps the service the manager has by itself, which is expected to let
        // loading succeed.
        if (answer is { } a) manager.Service = new AnsweringService(a);
        string? reported = null;
        // Subscribed before StartLoading, because the service can answer during that call.
        manager.OnFinishedLoading += id => reported = id;

        manager.StartLoading();
        world.Host.Step(2);

        // The finish event is raised for a negative answer too; the answer shows in IsLoaded
        // alone.
        Assert.Equal("AddressablesManager", reported);
        Assert.Equal(expected, manager.IsLoaded);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the service is passed by type name and created in
    /// the test.
    /// </summary>
    [Theory]
    [InlineData(nameof(AddressablesServiceStub))]
    [InlineData(nameof(FirebaseAddressablesService))]
    public void Both_sdk_asset_services_let_start_up_go_on(string service)
    {
        using var world = new TestWorld();
        var manager = new GameObject("AddressablesManager").AddComponent<AddressablesManager>();
        manager.Service = service == nameof(AddressablesServiceStub) ? new AddressablesServiceStub() : new FirebaseAddressablesService();

        manager.StartLoading();
        world.Host.Step(2);

        Assert.True(manager.IsLoaded);
    }
}
