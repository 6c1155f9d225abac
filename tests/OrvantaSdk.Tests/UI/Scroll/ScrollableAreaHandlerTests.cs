/*
 * Drives a handler that slides a strip of pages by changing its anchored X position. The target is
 * minus the summed widths of the pages before the chosen one, and the curve shapes the way there.
 * Strip builds the pages and the handler, then steps one frame so the handler has started before a
 * test scrolls. The callbacks write to _calls, which shows both their order and which requests
 * were dropped.
 */
using Engine;
using Engine.UI;

namespace OrvantaSdk.Tests.UI.Scroll;

/// <summary>A strip of pages sliding from page to page along a curve.</summary>
public sealed class ScrollableAreaHandlerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A null curve stands for a straight line from 0 to 1. Each width makes one page, whose
    /// preferred width the layout uses.
    /// </summary>
    private ScrollableAreaHandler Strip(AnimationCurve? curve = null, params float[] widths)
    {
        var strip = GameObject.CreateUI("Strip");
        foreach (var width in widths)
        {
            var page = GameObject.CreateUI("Page", strip.Transform);
            page.AddComponent<LayoutElement>().PreferredWidth = width;
            page.AddComponent<ScrollableArea>();
        }
        var handler = strip.AddComponent<ScrollableAreaHandler>();
        handler.PositionCurve = curve ?? AnimationCurve.Linear(0, 0, 1, 1);
        handler.AnimationSpeed = 2f;
        handler.OnScrollStart = i => _calls.Add("start " + i);
        handler.OnScrollComplete = i => _calls.Add("complete " + i);
        _world.Host.Step();
        return handler;
    }

    private static float X(ScrollableAreaHandler handler) => handler.GameObject.RectTransform.AnchoredPosition.X;

    [Fact]
    public void Pages_of_300_500_300_scroll_to_minus_800_and_back_to_minus_300()
    {
        var handler = Strip(null, 300, 500, 300);
        Assert.Equal(0, X(handler));

        handler.ScrollToArea(2);
        _world.Host.StepSeconds(0.25);
        Assert.Equal(ScrollState.scrolling, handler.CurrentState);
        // A quarter of a second leaves the strip between pages, strictly inside 0 and -800, where
        // -800 is -(300 + 500).
        Assert.InRange(X(handler), -799, -1);
        handler.ScrollToArea(0);   // dropped while scrolling
        _world.Host.StepSeconds(0.4);
        Assert.Equal(-800, X(handler));
        Assert.Equal(ScrollState.idle, handler.CurrentState);

        handler.ScrollToArea(1);
        _world.Host.StepSeconds(0.6);
        Assert.Equal(-300, X(handler));
        Assert.Equal(1, handler.CurrentAreaIndex);
        // There is no "start 0", so the request made during the first scroll was neither run nor
        // queued.
        Assert.Equal(["start 2", "complete 2", "start 1", "complete 1"], _calls);
    }

    [Fact]
    public void A_page_beyond_the_last_warns_moves_nothing_and_leaves_the_handler_usable()
    {
        var handler = Strip(null, 300, 500, 300);
        // Three pages have the indexes 0 to 2, so 3 is the first one out of range.
        handler.ScrollToArea(3);
        _world.Host.Step(3);
        Assert.Equal(0, X(handler));
        Assert.Empty(_calls);
        Assert.Contains(_world.Logs, l => l.Message.Contains("Fail trying to get ending position value"));
        Assert.Equal(ScrollState.idle, handler.CurrentState);

        handler.ScrollToArea(1);
        _world.Host.StepSeconds(0.6);
        Assert.Equal(-300, X(handler));
    }

    [Fact]
    public void A_curve_ending_short_of_1_still_ends_on_the_page_once_its_last_key_is_reached()
    {
        var handler = Strip(AnimationCurve.Piecewise((0, 0), (1, 0.999f)), 300, 500);
        handler.ScrollToArea(1);
        _world.Host.StepSeconds(0.6);
        // The curve's last value would give 300 × 0.999 = 299.7. Landing on exactly -300 shows
        // that the end position comes from the page, not from the curve.
        Assert.Equal(-300, X(handler));
        Assert.Equal(ScrollState.idle, handler.CurrentState);
        Assert.Equal(["start 1", "complete 1"], _calls);
        handler.ScrollToArea(0);
        _world.Host.StepSeconds(0.6);
        Assert.Equal(0, X(handler));
    }

    [Theory]
    [InlineData(true, 5, "Empty position animation curve keys")]
    [InlineData(false, 9, "Fail trying to get distance to area")]
    public void A_bad_configuration_disables_the_handler_for_good(bool emptyCurve, int startingPage, string warning)
    {
        var strip = GameObject.CreateUI("Strip");
        var page = GameObject.CreateUI("Page", strip.Transform);
        page.AddComponent<ScrollableArea>();
        var handler = strip.AddComponent<ScrollableAreaHandler>();
        handler.PositionCurve = emptyCurve ? new AnimationCurve() : AnimationCurve.Linear(0, 0, 1, 1);
        // Each row breaks one thing: the empty curve is paired with the valid page 0, and the good
        // curve with page 9 of a strip that has one page.
        handler.StartingIndexPosition = emptyCurve ? 0 : startingPage;
        _world.Host.Step();
        Assert.Equal(ScrollState.systemDisable, handler.CurrentState);
        Assert.Contains(_world.Logs, l => l.Message.Contains(warning));
        handler.ScrollToArea(1);
        Assert.Contains(_world.Logs, l => l.Message.Contains("Scrollable Area Handler with error"));
    }
}
