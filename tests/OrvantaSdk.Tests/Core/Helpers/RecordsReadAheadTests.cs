/*
 * Checks that records parsed ahead on a worker thread give the same results as a read on the main
 * thread. ReadOnWorker fills a RecordsReadAhead from key and text pairs, Provide hands it over,
 * and ConfigHelper then takes a record from it or parses the title data again. The title data
 * stays the authority: the tests cover a second read, a text that has changed since and a text
 * that does not parse.
 */
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Core.Helpers;

public sealed class RecordsReadAheadTests : IDisposable
{
    private const string DrawingText = "{\"Main\":{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Square\",\"Side\":9}}";
    /// <summary>
    /// The null in the middle shows that empty entries are dropped: three entries come back as the
    /// Squares 2 and 3.
    /// </summary>
    private const string ShapesText = "[{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Square\",\"Side\":2},null,{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Square\",\"Side\":3}]";

    private readonly TestWorld _world = new();
    private readonly TitleManager _title;

    public RecordsReadAheadTests()
    {
        _title = new GameObject("TitleManager").AddComponent<TitleManager>();
    }

    public void Dispose() => _world.Dispose();

    private static RecordsReadAhead ReadOnWorker(Dictionary<string, string> pairs, params (string, Type)[] records)
    {
        var ahead = new RecordsReadAhead();
        // Blocking here means that the read has ended before a test goes on, and a failure on the
        // worker is thrown here as it is, without a wrapper.
        Task.Run(() => ahead.ReadAll(pairs, records)).GetAwaiter().GetResult();
        return ahead;
    }

    [Fact]
    public void A_record_read_on_a_worker_is_handed_once_as_the_main_thread_reads_it_and_read_again_after()
    {
        var pairs = new Dictionary<string, string> { ["drawing"] = DrawingText, ["shapes"] = ShapesText };
        RecordsReadAhead.Provide(ReadOnWorker(pairs, ("drawing", typeof(Drawing)), ("shapes", typeof(List<Shape>))));
        foreach (var (key, value) in pairs) _title.TitleData.Data[key] = value;

        var first = ConfigHelper.LoadConfig<Drawing>("drawing")!;
        var again = ConfigHelper.LoadConfig<Drawing>("drawing")!;
        var shapes = ConfigHelper.LoadRequiredConfig<List<Shape>>("shapes")!;

        Assert.Equal(9, Assert.IsType<Square>(first.Main).Side);
        // A reader may change what it is given: the next read is its own record.
        Assert.NotSame(first, again);
        Assert.Equal(9, Assert.IsType<Square>(again.Main).Side);
        // Null entries are dropped from a record read ahead, as from one read on the main thread.
        Assert.Equal([2.0, 3.0], shapes.Select(s => Assert.IsType<Square>(s).Side));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_record_whose_text_changed_after_it_was_read_ahead_is_read_from_the_text_the_title_data_holds()
    {
        RecordsReadAhead.Provide(ReadOnWorker(new() { ["drawing"] = DrawingText }, ("drawing", typeof(Drawing))));
        // A newer copy of the title data replaced the text after it was read ahead.
        _title.TitleData.Data["drawing"] = DrawingText.Replace("9", "4");

        Assert.Equal(4, Assert.IsType<Square>(ConfigHelper.LoadConfig<Drawing>("drawing")!.Main).Side);
    }

    [Fact]
    public void A_text_that_does_not_read_on_the_worker_is_reported_by_the_main_thread_read()
    {
        RecordsReadAhead.Provide(ReadOnWorker(new() { ["circle"] = "{not json" }, ("circle", typeof(Circle))));
        _title.TitleData.Data["circle"] = "{not json";

        Assert.Null(ConfigHelper.LoadConfig<Circle>("circle"));
        // Exactly one error means that the failed read on the worker logged nothing itself;
        // otherwise there would be two.
        Assert.Single(_world.Errors);
    }
}
