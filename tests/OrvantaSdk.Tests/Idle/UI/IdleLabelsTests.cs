/*
 * Checks two idle displays: the label that shows a resource balance, and the level goal with its
 * progress bar and claim button. Balances are changed through the world's resource manager and the
 * label text is read back after each change. The goal test loads a level configuration and stored
 * progress first, since both must be in place when the dialog is initialized. The world has no
 * generators, so nothing but the tests moves the starting 25 points.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Idle.UI;

/// <summary>The resource label following its balance and the level goal's bar and claim.</summary>
public sealed class IdleLabelsTests : IDisposable
{
    private readonly IdleWorld _world = new(new GeneratorsModel { MaxAmountOfGenerators = 10, Generators = [] });

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_resource_label_enabled_after_loading_shows_the_balance_and_follows_only_its_resource()
    {
        var go = GameObject.CreateUI("Points");
        // The object stays inactive while its components are added and the icon flag is set, so
        // the label is enabled with everything ready and draws the present balance at once.
        go.SetActive(false);
        var label = go.AddComponent<Label>();
        go.AddComponent<ResourceLabel>().ShowCurrencyIcon = true;
        go.SetActive(true);
        Assert.Equal("<sprite name=\"points\">25", label.Text);

        _world.Resources.ModifyResource(ResourceManager.POINTS, 15, true);
        Assert.Equal("<sprite name=\"points\">40", label.Text);
        // An event for another resource must leave the text alone.
        ResourceManager.RaiseResourceBalanceChanged("gold", 5);
        Assert.Equal("<sprite name=\"points\">40", label.Text);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "<sprite name=\"points\">")]
    public void A_resource_label_shows_each_balance_as_its_formatter_writes_it(bool icon, string prefix)
    {
        new GameObject("Formats").AddComponent<FormatHelper>();
        var go = GameObject.CreateUI("Points");
        go.SetActive(false);
        var label = go.AddComponent<Label>();
        go.AddComponent<ResourceLabel>().ShowCurrencyIcon = icon;
        go.SetActive(true);
        // The balances run 25 + 1205 = 1230, then 1234, 1244 and 10. 1230 and 1234 share the text
        // "1.23k", 1244 turns it to "1.24k", and the last drops the suffix.
        _world.Resources.ModifyResource(ResourceManager.POINTS, 1205, true);
        Assert.Equal(prefix + "1.23k", label.Text);

        _world.Resources.ModifyResource(ResourceManager.POINTS, 4, true);
        Assert.Equal(prefix + "1.23k", label.Text);
        _world.Resources.ModifyResource(ResourceManager.POINTS, 10, true);
        Assert.Equal(prefix + "1.24k", label.Text);
        _world.Resources.ModifyResource(ResourceManager.POINTS, -1234, true);
        Assert.Equal(prefix + "10", label.Text);
    }

    /// <summary>
    /// The first goal is LevelBase, 1000. Progress equal to the goal is not enough, while 1500
    /// reaches it and the bar still stops at 1000.
    /// </summary>
    [Theory]
    [InlineData(1500, true)]
    [InlineData(1000, false)]
    public void The_goal_is_reached_only_past_it_and_the_bar_never_shows_more_than_the_goal(double progress, bool reached)
    {
        // The configuration must be stored before StartLoading, which is when the level manager
        // takes it up.
        _world.Title.TitleData.Data[LevelManager.CONFIG_KEY] = JsonHelper.SerializeObject(new LevelModel { LevelBase = 1000, LevelGrowth = 2 }, true);
        var levels = new GameObject("LevelManager").AddComponent<LevelManager>();
        levels.StartLoading();
        _world.Idle.GetSavedStat(IdleUserManager.PROGRESS_SAVED_STAT).Game = progress;
        var root = GameObject.CreateUI("LevelGoal");
        var goal = root.AddComponent<LevelGoalDialog>();
        goal.LevelProgress = GameObject.CreateUI("Bar", root.Transform).AddComponent<LoadingProgressBar>();
        goal.ClaimLevelButton = GameObject.CreateUI("Claim", root.Transform);
        goal.ClaimLevelButton.SetActive(false);
        // Counting the events shows that reaching the goal is announced once, even though the host
        // steps several times.
        int reachedEvents = 0;
        LevelGoalDialog.OnLevelGoalReached += () => reachedEvents++;

        goal.Initialize();
        _world.Host.Step(3);

        Assert.Equal("1000/1000", goal.LevelProgress.LabelText);         // the smaller of value and goal, then the goal
        Assert.Equal(reached, goal.CanClaimLevel);
        Assert.Equal(reached, goal.ClaimLevelButton.ActiveSelf);
        Assert.Equal(reached ? 1 : 0, reachedEvents);
        if (!reached) return;
        // Claiming uses up the goal: the button hides and the goal can't be claimed a second time.
        goal.ClaimLevel(null, -1);
        Assert.False(goal.ClaimLevelButton.ActiveSelf);
        Assert.False(goal.CanClaimLevel);
    }
}
