/*
 * Drives the chest presentation through a headless host: each test plays a transaction result,
 * steps frames or seconds, then checks animator states, sounds, cells and callbacks. Play shows
 * the panel and starts the chest with a callback that increments _called. WaitFor runs the host
 * until Chest.TapAction is a given handler, and Tap presses the button over the chest's picture.
 * TapAction tells the tests which phase the chest is in, so a tap is meaningful only after a wait
 * or step that has reached its phase. xUnit builds a new instance per case, so the stage and the
 * counter start fresh each time.
 */
using System.Numerics;
using Engine;
using OrvantaSdk.Backend;

namespace Mavo.Tests.UI.Presentations;

/// <summary>The chest presentation from the pools: the tap state machine on real time, the reveal, the summary pages and one completion whatever is tapped.</summary>
public sealed class ChestAnimationTests : IDisposable
{
    private readonly PresentationStage _stage = new();
    /// <summary>
    /// Raised by the completion callback that Play passes in; the tests compare it with exact
    /// counts, so a second completion fails as surely as a missing one.
    /// </summary>
    private int _called;

    public void Dispose() => _stage.Dispose();

    private HeadlessHost Host => _stage.Host;
    private ChestAnimation Chest => _stage.Chest;

    /// <summary>Shows the panel and plays the result; returns the real time the chest's bounce sounded.</summary>
    private double Play(TransactionResultModel result, RarityType rarity = RarityType.RARE, bool skipAll = false, List<int>? onTop = null)
    {
        // The chest is started inside the panel's pre-show action, so its state is set before the
        // step below runs the first frame.
        _stage.Show<ChestAnimation>(ChestAnimation.PanelName, c => c.Play(result, () => _called++, true, rarity, skipAll, onTop));
        Host.Step();
        // The last bounce is taken because a test may play twice; with no bounce recorded the
        // default tuple gives time 0.
        return _stage.Sounds.LastOrDefault(s => s.Name == "chest_bounce").At;
    }

    private void Tap() => PresentationTaps.Tap(Chest);

    /// <summary>
    /// Delegates compare by target and method, so a freshly written method group such as
    /// Chest.OnItemClicked equals the stored one.
    /// </summary>
    private void WaitFor(Action action, int frames = 300) => Host.RunUntil(() => Chest.TapAction == action, frames);

    [Fact]
    public void A_closed_chest_shakes_every_0_8_s_of_real_time_from_1_3_s_until_it_is_tapped_whatever_the_time_scale()
    {
        // At a quarter of normal speed, 3.2 s of real time is only 0.8 s of scaled time, so a
        // chest counting scaled time would not reach even its first shake.
        Time.TimeScale = 0.25f;
        double start = Play(PresentationStage.Rows(2));
        Host.StepSeconds(3.2);

        // The shakes fall at 1.3, 1.3 + 0.8 = 2.1 and 2.9; the next would come at 3.7, after the
        // 3.2 s stepped. Rounding to tenths absorbs the frame length.
        Assert.Equal([1.3, 2.1, 2.9], _stage.SoundTimes("chest_shake", start).Select(t => Math.Round(t, 1)));
        Assert.Equal(Chest.OnChestClicked, Chest.TapAction);
        Assert.Equal("closed", Chest.Chest!.GetCurrentAnimatorStateInfo(0).Name);
        Tap();
        Host.StepSeconds(2);
        // Untapped, the chest would have shaken again at 3.7 and 4.5 within these two seconds, so
        // a count still at 3 shows that the tap ended the loop.
        Assert.Equal(3, _stage.SoundTimes("chest_shake", start).Length);
        Assert.Equal(PresentationModels.OpenState, Chest.Chest.GetCurrentAnimatorStateInfo(0).Name);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_tap_during_the_fall_opens_the_chest_without_the_trigger_and_chest_open_sounds_1_5_s_later()
    {
        Play(PresentationStage.Rows(2));
        // Early enough that the chest is still falling, which the skip-fall handler on the next
        // line confirms.
        Host.StepSeconds(0.2);
        Assert.Equal(Chest.OnClickToSkipFall, Chest.TapAction);
        double tapped = _stage.Now;
        Tap();
        Host.Step();

        var state = Chest.Chest!.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(PresentationModels.OpenState, state.Name);
        // The open state has only just begun: skipping the fall still plays the whole opening,
        // unlike a tap during the opening, which jumps to its end.
        Assert.True(state.NormalizedTime < 0.1f);
        Assert.False(Chest.Chest.IsTriggerSet(PresentationModels.OpenTrigger));
        Assert.Equal(Chest.OnClickToSkipOpen, Chest.TapAction);
        Assert.Equal(1f, AnimationsBackground.Instance!.Background!.Color.A);
        // Just past the 1.5 s at which the opening sounds, and late enough for the first cell;
        // Rows puts "soft" first.
        Host.StepSeconds(1.6);
        Assert.Equal([1.5], _stage.SoundTimes("chest_open", tapped).Select(t => Math.Round(t, 1)));
        Assert.Equal("soft", Chest.ShownCell!.Reward!.Id);
    }

    [Fact]
    public void A_tap_during_the_opening_shows_the_lid_open_at_once_and_the_first_reward_grows_in()
    {
        Play(PresentationStage.Rows(2));
        WaitFor(Chest.OnChestClicked);
        Tap();
        // A fifth of the 1.5 s opening, so the second tap lands while the lid is still moving.
        Host.StepSeconds(0.3);
        Assert.Equal(Chest.OnClickToSkipOpen, Chest.TapAction);
        Tap();
        Host.Step();

        var state = Chest.Chest!.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(PresentationModels.OpenState, state.Name);
        Assert.Equal(1f, state.NormalizedTime, 2);
        // Cutting the opening short must neither drop its sound nor play it twice. The start of 0
        // keeps every recorded time, as only the count matters.
        Assert.Single(_stage.SoundTimes("chest_open", 0));
        var cell = Chest.ShownCell!;
        // One frame after the skip the cell is still small, so the reward's growth is not skipped
        // with the lid; once it takes taps it is at full size and centred.
        Assert.True(cell.Transform.LocalScale.X < 0.5f);
        WaitFor(Chest.OnItemClicked);
        Assert.Equal(Vector3.One, cell.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, cell.GameObject.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void An_artifact_part_shows_the_parts_held_before_the_reward_then_counts_up()
    {
        // The three parts held already include the one in the result, so the cell starts from 3 -
        // 1 = 2 and counts up to 3.
        _stage.Give("artifact_1_part", 3);
        Play(PresentationStage.Result(("artifact_1_part", 1)));
        WaitFor(Chest.OnChestClicked);
        Tap();
        // Stops on the first frame that has a cell; waiting for OnItemClicked here would miss the
        // count before it goes up.
        Host.RunUntil(() => Chest.ShownCell is not null, 200);

        int Shown() => Chest.ShownCell!.Parts.Count(p => p.GameObject.ActiveSelf);
        Assert.Equal(2, Shown());
        WaitFor(Chest.OnItemClicked);
        Assert.Equal(3, Shown());
    }

    [Fact]
    public void A_tap_while_the_first_reward_leaves_shows_the_second_at_once_at_full_size_with_its_sound()
    {
        Play(PresentationStage.Rows(2));
        WaitFor(Chest.OnChestClicked);
        Tap();
        WaitFor(Chest.OnItemClicked);
        Tap();
        // The first reward is still on its way out, the phase in which a tap means
        // InstantNextItem.
        Host.StepSeconds(0.1);
        Assert.Equal(Chest.InstantNextItem, Chest.TapAction);
        int sounds = _stage.SoundTimes("chest_reward_common", 0).Length;
        // No frame is stepped before the checks below, so the second reward, its scale, its glow
        // and its sound must all be set within the tap itself.
        Tap();

        Assert.Equal("hard", Chest.ShownCell!.Reward!.Id);
        Assert.Equal(Vector3.One, Chest.ShownCell.Transform.LocalScale);
        Assert.Equal(Vector3.One, Chest.GlowParticle!.Transform.LocalScale);
        Assert.Equal(sounds + 1, _stage.SoundTimes("chest_reward_common", 0).Length);
        // A reward stays in ItemsRemaining while it is on show, so the list still holds "hard"
        // here.
        Assert.Equal(["hard"], Chest.ItemsRemaining.Select(i => i.Id));
        Host.StepSeconds(0.15);
        Assert.Equal(Chest.OnItemClicked, Chest.TapAction);
    }

    /// <summary>
    /// Each string is both the case's display name and the key of the switch below, so the two must
    /// match exactly; an unmatched name would perform no taps after the first reward.
    /// </summary>
    public static TheoryData<string> Endings => ["tap each reward", "instant next on the last, then skip during the fade", "tap during the closing wait", "skip while a reward shows, then skip the summary", "skip twice after the end"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_presentation_completes_once_whatever_is_tapped(string ending)
    {
        Play(PresentationStage.Rows(2));
        WaitFor(Chest.OnChestClicked);
        Tap();
        WaitFor(Chest.OnItemClicked);
        // Every ending starts from the same point: the first of two rewards is shown and takes a
        // tap.
        switch (ending)
        {
            case "tap each reward":
                Tap();
                WaitFor(Chest.OnItemClicked);
                Tap();
                break;
            case "instant next on the last, then skip during the fade":
                Tap();
                WaitFor(Chest.OnItemClicked);
                Tap();
                Host.StepSeconds(0.1);
                Tap();                                      // instant next: nothing remains, the shadow fades
                Host.StepSeconds(0.1);
                Chest.SkipAll(false);
                break;
            case "tap during the closing wait":
                Tap();
                WaitFor(Chest.OnItemClicked);
                Tap();
                Host.StepSeconds(0.5);                      // the last reward has gone; the close waits for the shadow
                Tap();
                break;
            case "skip while a reward shows, then skip the summary":
                // The first skip only replaces the reward with the summary, hence the count of 0
                // below; the second closes the summary and completes.
                Chest.SkipAll(false);
                Host.Step();
                Assert.Equal(0, _called);
                Chest.SkipAll(false);
                break;
            case "skip twice after the end":
                Tap();
                WaitFor(Chest.OnItemClicked);
                Tap();
                // Long enough for the presentation to finish by itself, so both skips reach a
                // chest that has already completed.
                Host.StepSeconds(1.5);
                Chest.SkipAll(false);
                Chest.SkipAll(false);
                break;
        }
        // Leaves time for a delayed second completion to show up before the counts are checked.
        Host.StepSeconds(2);

        Assert.Equal(1, _called);
        Assert.Equal(1, _stage.Backs);
    }

    /// <summary>
    /// 13 rewards fill one page of 12 and put 1 on a second, giving two dots; 12 fit on a single
    /// page, which gets no dots at all. The skip button's height differs between the two layouts.
    /// </summary>
    [Theory]
    [InlineData(13, new[] { 12, 1 }, 62.5f, 2)]
    [InlineData(12, new[] { 12 }, 150f, 0)]
    public void Skip_all_lays_the_rewards_out_on_pages_of_12_with_a_dot_per_page(int rewards, int[] perPage, float skipY, int dots)
    {
        Play(PresentationStage.Rows(rewards));
        Host.StepSeconds(0.2);
        Chest.SkipAll(false);
        Host.Step();

        // The cells sit under each page's first child, and only active ones count, so unused cells
        // there do not distort the total.
        Assert.Equal(perPage, Chest.SummaryPages.Select(p => p.Transform.Children[0].Children.Count(c => c.GameObject.ActiveSelf)));
        Assert.Equal(skipY, Chest.SkipButton!.AnchoredPosition.Y);
        Assert.Equal(dots, Chest.SummaryRewardsPageContainer!.Dots.Count);
        Assert.Empty(Chest.ItemsRemaining);
        Assert.False(Chest.Chest!.GameObject.ActiveSelf);
        Assert.False(Chest.RenderTextureRect!.GameObject.ActiveSelf, "the chest's picture stands behind the summary");
        Assert.Null(Chest.TapAction);
        Assert.Equal(1080f, Chest.SummaryPages[0].RectTransform.SizeDelta.X);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_summary_shows_a_lone_reward_maximized_and_several_not(int tokens, bool maximized)
    {
        var result = PresentationStage.Result([.. PresentationStage.RunnerNames.Take(tokens).Select(n => ($"token_{n}", 1))]);
        Time.TimeScale = 1f;
        // NONE with skipAll goes straight to the summary without creating a chest, which is why
        // Chest.Chest is null below.
        Play(result, RarityType.NONE, skipAll: true);
        Host.StepSeconds(0.4);

        Assert.Equal(tokens, Chest.SummaryCells.Count);
        Assert.All(Chest.SummaryCells, c => Assert.Equal(maximized, c.TitleGO!.ActiveSelf));
        Assert.True(Chest.SummaryTitleLabel!.GameObject.ActiveSelf);
        Assert.Null(Chest.Chest);
        // No chest was played: its empty picture would be a blank square behind the rewards.
        Assert.False(Chest.RenderTextureRect!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Chests_on_top_count_each_rarity_from_common_up_and_hide_the_summary_title()
    {
        Play(PresentationStage.Rows(3), RarityType.NONE, skipAll: true, onTop: [2, 2, 4]);
        Host.StepSeconds(0.4);

        // The two 2s merge into one RARE entry labelled "x2"; the single 4 becomes LEGENDARY with
        // its amount label hidden, as a count of one is not shown.
        Assert.Equal([(RarityType.RARE, true), (RarityType.LEGENDARY, false)], Chest.ChestsOnTop.Select(c => (c.Rarity, c.AmountLabel!.GameObject.ActiveSelf)));
        Assert.Equal("x2", Chest.ChestsOnTop[0].AmountLabel!.Text);
        Assert.False(Chest.SummaryTitleLabel!.GameObject.ActiveSelf);

        Chest.SkipAll(false);
        Host.Step();
        Assert.Equal(1, _called);
        Assert.Empty(Chest.ChestsOnTop);
    }

    [Fact]
    public void A_chest_played_after_a_summary_shows_its_picture_again_and_opens_on_a_tap()
    {
        Play(PresentationStage.Rows(2), RarityType.NONE, skipAll: true);
        Host.StepSeconds(0.4);
        Chest.SkipAll(false);
        Host.Step();
        Assert.Equal(1, _called);

        // The same panel is used again after a summary that hid the chest's picture, so this play
        // has to turn the picture on and put it back at its height.
        Play(PresentationStage.Rows(2));
        WaitFor(Chest.OnChestClicked);
        Assert.True(Chest.RenderTextureRect!.GameObject.ActiveSelf);
        Assert.Equal(ChestAnimation.RenderTextureY, Chest.RenderTextureRect.AnchoredPosition.Y);
        Tap();
        WaitFor(Chest.OnItemClicked);
        Assert.NotNull(Chest.ShownCell);
    }

    [Fact]
    public void A_summary_without_rewards_closes_at_once()
    {
        // With no rewards there is nothing to show, so the callback and the panel's back come
        // without a tap or skip.
        Play(new TransactionResultModel(), RarityType.NONE, skipAll: true);
        Host.StepSeconds(0.4);
        Assert.Equal(1, _called);
        Assert.Equal(1, _stage.Backs);
    }

    /// <summary>
    /// Pages lie 1140 apart, so three of them span 0 to -2280. -600 is past the midpoint -570 and
    /// snaps to -1140, while -500 goes back to 0. Exact midpoints go to the even page: -570 to page
    /// 0, -1710 to page 2. -5000 and 300 are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(-600f, -1140f, 1)]
    [InlineData(-500f, 0f, 0)]
    [InlineData(-570f, 0f, 0)]
    [InlineData(-1710f, -2280f, 2)]
    [InlineData(-5000f, -2280f, 2)]
    [InlineData(300f, 0f, 0)]
    public void The_pager_keeps_the_drag_within_its_pages_and_snaps_to_the_nearest(float drag, float snapped, int page)
    {
        Play(PresentationStage.Rows(3));
        var pager = Chest.SummaryRewardsPageContainer!;
        pager.GameObject.SetActive(true);
        // Sets three pages directly, whatever the result played above holds.
        pager.Initialize(3);
        pager.DragBy(drag);
        Assert.InRange(pager.DragPosition, -2280f, 0f);
        // The page follows the drag itself, before EndDrag starts the snap.
        Assert.Equal(page, pager.CurrentPage);
        pager.EndDrag();
        Host.StepSeconds(0.3);
        Assert.Equal(snapped, pager.ContentTransform!.AnchoredPosition.X, 1);
        // The current page's dot is the enlarged one, and exactly one dot may be.
        Assert.Equal([page], pager.Dots.Select((dot, i) => (dot, i)).Where(d => d.dot.Icon!.Transform.LocalScale.X > 1.5f).Select(d => d.i));
    }
}
