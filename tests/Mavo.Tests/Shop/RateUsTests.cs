/*
 * Checks when the rating prompt appears and what each answer leaves behind. The prompt is reached
 * in three ways: by setting the expedition and calling the side service, by raising a tutorial's
 * completion, and by playing through to the third expedition's intro. Two counters carry its state
 * between attempts: the rating status and the last expedition it was shown in. Each test starts
 * the game on a written save first, because the manager and the dialog exist only in the running
 * game.
 */
using OrvantaSdk.Tutorials;
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Shop;

/// <summary>The rate-us prompt of the shipped game: its expedition threshold and spacing, the rate button's store page, the tutorial that offers it early.</summary>
public sealed class RateUsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string[] Stack() => AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.Select(p => p.PanelName).ToArray();

    private static bool Showing => Stack().Contains(MavoRateUsManager.PanelName);

    /// <summary>
    /// Read this only while Showing is true and the prompt is on top, since it takes the component
    /// from the active panel.
    /// </summary>
    private static MavoRateUsDialog Dialog => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<MavoRateUsDialog>()!;

    /// <summary>
    /// The default of -1 means that the counter was never written.
    /// </summary>
    private static int Counter(string key) => PlayerManager.Instance!.GetCounter(key, GameModeConstants.MAIN_GAME, -1);

    private void StartUp(int rateStatus = RateUsConstants.NOT_ASKET_YET)
    {
        var record = SavedPlayers.Owning([new() { RunnerName = "Ari" }]);
        record.Counters[CountersConstants.RATE_US] = rateStatus;
        SavedPlayers.Write(_world.DataPath, record);
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
    }

    /// <summary>Each expedition of <paramref name="expeditions"/> after its intro, answered with "later": the attempts and where the prompt showed.</summary>
    private (string Attempts, string Shown) Play(int start, params int[] expeditions)
    {
        var manager = MavoRateUsManager.Instance!;
        // Sets the threshold from the test, so the rows do not depend on the game's own setting.
        manager.ExpeditionsStart = start;
        var attempts = new List<string>();
        var shown = new List<int>();
        foreach (int expedition in expeditions)
        {
            // The expedition is set directly, without playing the ones between.
            ExpeditionsManager.Instance!.CurrentExpedition = expedition;
            // The returned value says that an attempt was made, not that the prompt opened: an
            // expedition can give "y" here and still be missing from the shown list.
            attempts.Add(ExpeditionSideServices.TryShowRateUsDialog() ? "y" : "n");
            _world.Host.StepSeconds(1);
            if (!Showing) continue;
            shown.Add(expedition);
            Dialog.RemindLaterAction();
            _world.Host.StepSeconds(1);
            Assert.False(Showing);
        }
        return (string.Join(' ', attempts), string.Join(' ', shown));
    }

    /// <summary>
    /// With a start of 5, expedition 4 makes no attempt and 5 shows the prompt. Expeditions 6 and 7
    /// attempt but lie too close to 5, and 8 is three further on, so it shows again. A rated player
    /// still makes attempts and sees nothing.
    /// </summary>
    [Theory]
    // status, first expedition, expeditions played → attempts made, expeditions where the prompt showed
    [InlineData(RateUsConstants.NOT_ASKET_YET, 5, "4 5 6 7 8", "n y y y y", "5 8")]
    [InlineData(RateUsConstants.DONT_ASK_AGAIN, 5, "5 6 7 8 9", "y y y y y", "5 8")]
    [InlineData(RateUsConstants.RATED, 5, "4 5 8 11", "n y y y", "")]
    [InlineData(RateUsConstants.NOT_ASKET_YET, 3, "1 2 3", "n n y", "3")]
    public void The_prompt_follows_the_first_expedition_the_spacing_and_the_status(int status, int start, string played, string attempts, string shown)
    {
        StartUp(status);
        var result = Play(start, played.Split(' ').Select(int.Parse).ToArray());
        Assert.Equal((attempts, shown), result);
        // "Later" must leave the status as it was in the save, whichever status that was.
        Assert.Equal(status, MavoRateUsManager.Instance!.RateStatus);
    }

    [Fact]
    public void The_tutorial_run_challenges_offers_it_without_recording_an_expedition_and_rating_opens_the_store_page_once_and_for_all()
    {
        var opened = new List<string>();
        StartUp();
        World.Current.Device.UrlOpener = opened.Add;
        // A different tutorial comes first, to show that completing just any tutorial does not
        // open the prompt.
        TutorialsEvents.TutorialCompleted("SomeOtherTutorial");
        _world.Host.StepSeconds(1);
        Assert.False(Showing);
        TutorialsEvents.TutorialCompleted(MavoRateUsManager.RunChallengesTutorial);
        _world.Host.StepSeconds(1);
        Assert.True(Showing);
        Assert.True(_world.Host.Renderer.IsTextDrawn("Enjoying the game?"));
        // Still unwritten: the tutorial's prompt does not count towards the spacing between
        // expeditions.
        Assert.Equal(-1, Counter(MavoRateUsManager.LastExpeditionCounter));

        Dialog.RateAction();
        _world.Host.StepSeconds(1);
        Assert.False(Showing);
        Assert.Equal(["https://store.mavo.invalid/apps/mavo"], opened);
        Assert.Equal(RateUsConstants.RATED, Counter(CountersConstants.RATE_US));

        // Expedition 9 is past the start of 3 and no last expedition is recorded, so it is the
        // rated status that keeps the prompt closed.
        Assert.Equal(("y", string.Empty), Play(3, 9));
        TutorialsEvents.TutorialCompleted(MavoRateUsManager.RunChallengesTutorial);
        _world.Host.StepSeconds(1);
        Assert.False(Showing);
    }

    [Fact]
    public void The_third_expeditions_intro_ends_with_the_prompt_and_records_the_expedition()
    {
        SavedPlayers.SaveSecondExpedition(_world.DataPath);
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(2);
        Assert.Equal(DailyRewardDialog.PanelName, Stack()[^1]);   // the daily reward opens by itself in the second expedition
        // The daily reward is closed first, so that the later wait ends on the prompt and not
        // behind another panel.
        AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<DailyRewardDialog>()!.Close();
        _world.Host.StepSeconds(1);
        Assert.False(Showing);

        var expeditions = ExpeditionsManager.Instance!;
        expeditions.CompleteExpedition(null);
        _world.Host.StepSeconds(0.5);
        expeditions.NextExpedition();
        _world.Host.RunUntil(() => Showing, 3000);
        Assert.Equal(3, expeditions.CurrentExpedition);
        // Unlike the tutorial's prompt, this one stores the expedition, which the next spacing is
        // measured from.
        Assert.Equal(3, Counter(MavoRateUsManager.LastExpeditionCounter));
        Dialog.RemindLaterAction();
        _world.Host.StepSeconds(1);
        Assert.False(Showing);
        Assert.Equal(RateUsConstants.NOT_ASKET_YET, MavoRateUsManager.Instance!.RateStatus);
    }
}
