/*
 * Checks how ConfigHelper turns a text stored under a key in TitleManager's title data into a
 * record, and what it gives when that fails. The constructor creates the manager, each test puts
 * its text into the data, and the log lines kept by the test world tell an absent key from a
 * broken text.
 */
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Core.Helpers;

public sealed class ConfigHelperTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly TitleManager _title;

    public ConfigHelperTests()
    {
        _title = new GameObject("TitleManager").AddComponent<TitleManager>();
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_absent_or_empty_key_gives_nothing_without_a_log_line(string? value)
    {
        // The null row stores nothing, so the key is missing; the other row stores an empty text.
        if (value is not null) _title.TitleData.Data["circle"] = value;

        Assert.Null(ConfigHelper.LoadConfig<Circle>("circle"));
        Assert.Empty(_world.Logs);
    }

    [Fact]
    public void A_record_is_read_with_its_type_names_completed()
    {
        _title.TitleData.Data["drawing"] = "{\"Main\":{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Square\",\"Side\":9}}";

        Assert.Equal(9, Assert.IsType<Square>(ConfigHelper.LoadConfig<Drawing>("drawing")!.Main).Side);
    }

    [Fact]
    public void A_value_that_does_not_parse_gives_nothing_and_an_error_line()
    {
        _title.TitleData.Data["circle"] = "{not json";

        Assert.Null(ConfigHelper.LoadConfig<Circle>("circle"));
        Assert.Single(_world.Errors);
    }

    [Fact]
    public void Without_a_title_manager_every_key_is_absent()
    {
        // The constructor has already made a manager, so it is destroyed and the statics are reset
        // to reach the state without one.
        EngineObject.DestroyImmediate(_title.GameObject);
        TestWorld.ResetStatics();

        Assert.Null(ConfigHelper.LoadConfig<Circle>("circle"));
    }
}
