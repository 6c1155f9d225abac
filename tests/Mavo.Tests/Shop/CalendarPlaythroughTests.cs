/*
 * Plays the login calendar through real clicks and key presses on the running game, then checks
 * the dialog, the currency balances and the saved progression. Each stage opens the calendar from
 * the expedition screen, taps a day and reads the result; between stages the game clock is moved
 * and the game relaunched. The stages build on one another, because the claims of one launch
 * decide what the next one shows. Dialog objects belong to a launch, so the dialog is opened again
 * after every restart.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Calendar;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Shop;

/// <summary>The login calendar of the shipped game, reached by its button on the expedition screen: a day a day, the first week's bonus, a missed day, across launches with the game clock moved on.</summary>
public sealed class CalendarPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static int Balance(string key) => PlayerManager.Instance!.GetCurrencyBalance(key, GameModeConstants.MAIN_GAME);

    /// <summary>
    /// Clicks the centre of the target's rectangle as a player would, so the target must be active
    /// in the hierarchy first; two frames then let the click take effect.
    /// </summary>
    private void Tap(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name);
        _world.Host.Click(target.RectTransform.WorldRect.Center);
        _world.Host.Step(2);
    }

    private CalendarDialog Open()
    {
        var container = ExpeditionDialog.Instance!.CalendarButtonContainer!;
        Tap(container.GameObject.GetComponentInChildren<Engine.UI.Button>()!.GameObject);
        // Waits 1.5 s for the dialog to be open before anything in it is read or tapped.
        _world.Host.StepSeconds(1.5);
        var dialog = container.GameObject.GetComponent<CalendarButton>()!.CalendarDialog!;
        Assert.True(dialog.GameObject.ActiveInHierarchy);
        return dialog;
    }

    /// <summary>
    /// Single makes the lookup a check too: a day that is absent, or listed in two courses, throws.
    /// </summary>
    private static CalendarRewardGridItem Day(CalendarDialog dialog, int day) => dialog.Courses.SelectMany(c => c.Days).Single(d => d.Day == day);

    /// <summary>Moves the game clock to noon of the day <paramref name="days"/> ahead, then quits and launches again.</summary>
    private void RelaunchDaysLater(int days)
    {
        // The shift is the distance from the current game time to the target noon: at 15:00 with
        // one day ahead it is 21 hours, or 75,600 seconds. Noon leaves hours on both sides of
        // midnight, so the seconds played after the launch cannot change the day.
        var now = TimeHelper.GetTimeInServerDateTime();
        var noon = now.Date.AddDays(days).AddHours(12);
        // Stored before the restart so that the coming launch finds it.
        PlayerManager.Instance!.SetTimer(PlayerManager.TimeTravelKey, (long)(noon - now).TotalSeconds, GameModeConstants.MAIN_GAME, true);
        ShippedGame.Restart(_world);
        _world.Host.StepSeconds(2);
    }

    [Fact]
    public void A_new_player_claims_a_day_a_day_takes_the_first_weeks_bonus_and_a_missed_day_is_shown_missed()
    {
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(2);
        var dialog = Open();
        // The first course holds days 0 to 2 and the second days 3 to 7; day numbers start at 0
        // and run on across courses.
        Assert.Equal([3, 5], dialog.Courses.Select(c => c.Days.Count));
        Assert.Equal(Enumerable.Range(0, 8), dialog.Courses.SelectMany(c => c.Days).Select(d => d.Day));
        Assert.True(_world.Host.Renderer.IsTextDrawn("Week 2"));
        Assert.True(Day(dialog, 0).ClaimRewardButton!.Interactable);
        Assert.False(Day(dialog, 1).ClaimRewardButton!.Interactable);

        int soft = Balance("soft");
        Tap(Day(dialog, 0).GameObject);
        // A floor of 300, whereas the hard currency below is compared exactly.
        Assert.True(Balance("soft") >= soft + 300);
        Assert.True(Day(dialog, 0).ClaimedOverlay!.ActiveSelf);
        Assert.False(Day(dialog, 0).ClaimRewardButton!.Interactable);
        // A second tap pays nothing.
        soft = Balance("soft");
        Tap(Day(dialog, 0).GameObject);
        Assert.Equal(soft, Balance("soft"));
        Assert.StartsWith("Next Claim In", dialog.NextClaimLabel!.Text);
        // The back key closes the calendar, and only the calendar.
        _world.Host.PressKey(Key.Escape);
        _world.Host.StepSeconds(1);
        Assert.False(dialog.GameObject.ActiveInHierarchy);
        // The expedition screen must be the one panel left; a back key that reached further would
        // have changed this stack.
        Assert.Equal(["ExpeditionDialog"], AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.Select(p => p.PanelName));

        RelaunchDaysLater(1);
        dialog = Open();
        Assert.True(Day(dialog, 0).ClaimedOverlay!.ActiveSelf);
        int hard = Balance("hard");
        Tap(Day(dialog, 1).GameObject);
        Assert.Equal(hard + 10, Balance("hard"));
        var week1 = dialog.Courses[0];
        // The bonus is on offer with days 0 and 1 claimed, although the course also lists day 2.
        Assert.True(week1.ClaimCompletionRewardBtn!.GameObject.ActiveSelf);
        Tap(week1.ClaimCompletionRewardBtn.GameObject);
        // Both payments count from the same starting balance: 10 for day 1 and 30 for the bonus
        // make 40.
        Assert.Equal(hard + 40, Balance("hard"));
        Assert.False(week1.ClaimCompletionRewardBtn.Interactable);
        Assert.Equal("Reward Claimed", week1.ClaimCompletionRewardLabel!.Text);
        dialog.Close();

        // Day 2 goes unclaimed: two days on, it shows missed and day 3 is the one to claim.
        RelaunchDaysLater(2);
        dialog = Open();
        Assert.True(Day(dialog, 2).MissedOverlay!.ActiveSelf);
        Assert.False(Day(dialog, 1).MissedOverlay!.ActiveSelf);
        Assert.True(Day(dialog, 3).ClaimRewardButton!.Interactable);
        Assert.Equal("Reward Claimed", dialog.Courses[0].ClaimCompletionRewardLabel!.Text);
        // A missed day is stored as false instead of being left out, and day 3 has no entry
        // because it has not been claimed yet.
        Assert.Equal(new Dictionary<int, bool> { [0] = true, [1] = true, [2] = false }, CalendarManager.Instance!.Progression.ClaimedDays);
    }
}
