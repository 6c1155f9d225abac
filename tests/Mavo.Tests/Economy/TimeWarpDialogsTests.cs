/*
 * Drives the time warp confirmation and result dialogs on bare UI objects in a TestWorld, with the
 * labels they write to attached by hand. The confirmation test counts callbacks in captured
 * variables, and the result test steps the host's time past the clock animation. xUnit builds a
 * new instance for each test case, so the world is created in a field and torn down in Dispose.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Economy;

public sealed class TimeWarpDialogsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Label NewLabel(string name) => GameObject.CreateUI(name).AddComponent<Label>();

    [Fact]
    public void Pressing_confirm_twice_buys_once_and_sends_no_back_request()
    {
        var dialog = GameObject.CreateUI("TimeWarpConfirmationDialog").AddComponent<TimeWarpConfirmationDialog>();
        dialog.Description = NewLabel("Description");
        int bought = 0, backs = 0;
        OrvantaSdk.Panels.PanelsEvents.OnBack += _ => backs++;
        dialog.Populate(new CurrencyCost { CurrencyKey = "hard", Amount = 30 }, () => bought++, null, 14400);

        dialog.Yes();
        dialog.Yes();

        Assert.Equal(1, bought);
        Assert.Equal(0, backs);
        Assert.Equal("timewarp_confirmation_description", dialog.Description.Text);   // no table loaded: the key, formatted
    }

    /// <summary>
    /// 14400 seconds is exactly 4 hours, while 5400 is 1.5 hours and must read "1": part hours are
    /// dropped, not rounded.
    /// </summary>
    [Theory]
    [InlineData(14400, "4")]
    [InlineData(5400, "1")]
    public void The_result_shows_the_warp_in_whole_hours_and_the_result_part_after_the_clock(long seconds, string hours)
    {
        Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes("KEY,English\ntimewarp_result_name,{0} hours\n"));
        var root = GameObject.CreateUI("TimeWarpResultDialog");
        var dialog = root.AddComponent<TimeWarpResultDialog>();
        dialog.TimeWarpNameLabel = NewLabel("Name");
        var result = GameObject.CreateUI("Result", root.Transform);
        dialog.ResultPanel = result.AddComponent<OrvantaSdk.Panels.DialogsTween>();
        bool? locked = null;
        TimeWarpResultDialog.LockBottomBar = l => locked = l;

        dialog.Populate(seconds, 1234, new BaseItemModel { ItemName = "timewarp" });
        Assert.False(dialog.IsShowingResult);
        // The extra 0.2 seconds carries the host past the end of the clock animation, when the
        // result part takes over.
        _world.Host.StepSeconds(dialog.ClockAnimationTimer + 0.2);

        Assert.Equal(hours + " hours", dialog.TimeWarpNameLabel.Text);
        Assert.True(dialog.IsShowingResult);
        Assert.True(locked);
        // Deactivating the dialog must release the bottom bar it locked.
        root.SetActive(false);
        Assert.False(locked);
    }
}
