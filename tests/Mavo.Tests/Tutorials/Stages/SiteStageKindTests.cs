/*
 * Plays the site, reward and camera stage kinds inside the shipped game, one named row of
 * delegates in s_cases at a time. The theory looks the row up, builds a ShippedStageRig with its
 * Dress, runs Arrange before the stage is asked for and Act after it has started, then compares
 * the outcome and runs Check. Dress sees just the stage panel while the later steps see just the
 * rig, so the hands a row creates travel between them in the static s_hands. The helpers reach the
 * game through its singletons and therefore need a live rig. Time moves only when the host is
 * stepped, which is why taps and waits are followed by explicit steps.
 */
using System.Numerics;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>
/// The site, reward and camera stage kinds inside the shipped game, one row a case: the world is arranged,
/// the stage is asked for as a trigger does, the player plays on, and the stage ends completed or still
/// waiting with its effect checked.
/// </summary>
public sealed class SiteStageKindTests
{
    /// <summary>
    /// The site most rows act on; OpenSiteDialog opens this one whatever the row.
    /// </summary>
    private const string Site = "forest_1";
    private const string Site2 = "forest_2";

    /// <summary>A row: how the stage panel is dressed, what the world holds first, what the player does once it shows, the outcome and its check.</summary>
    private sealed record Case(Action<GameObject> Dress, string Outcome, Action<ShippedStageRig>? Arrange = null, Action<ShippedStageRig>? Act = null, Action<ShippedStageRig>? Check = null);

    /// <summary>
    /// Hands by the name given in Dress. The dictionary is static and shared by the rows, which
    /// works because xUnit runs the cases of one class one after another and the theory empties it
    /// first.
    /// </summary>
    private static readonly Dictionary<string, RectTransform> s_hands = new();

    /// <summary>
    /// Makes a hand under the stage panel and records it for the later steps. It starts inactive,
    /// so a true from Shown means that something switched it on after the dressing. Recording
    /// through the indexer replaces an earlier hand of the same name instead of throwing.
    /// </summary>
    private static RectTransform Hand(GameObject stage, string name)
    {
        var hand = GameObject.CreateUI(name, stage.Transform).RectTransform;
        hand.SizeDelta = new Vector2(150f, 150f);
        hand.GameObject.SetActive(false);
        s_hands[name] = hand;
        return hand;
    }

    /// <summary>
    /// The life check comes first because a stage may destroy its hand, whose GameObject must not
    /// be asked for afterwards. A hand under an inactive parent counts as not shown; a name that
    /// Dress never recorded throws.
    /// </summary>
    private static bool Shown(string hand) => s_hands[hand].IsAlive() && s_hands[hand].GameObject.ActiveInHierarchy;

    /// <summary>
    /// Brings the site up to a level rather than buying that many: from level 1, asking for 3 buys
    /// 2. The level asked for should lie above the present one, as the difference is what gets
    /// bought.
    /// </summary>
    private static void Own(string site, int level)
    {
        int now = TutorialSites.Level(site);
        Assert.True(GeneratorManager.Instance!.PurchaseGenerator(site, level - now, true), "could not buy " + site);
    }

    /// <summary>
    /// Coins come from the site's own production, so the site must be owned first. The wait ends as
    /// soon as coins are there, with 900 as its limit.
    /// </summary>
    private static void WaitForCoins(ShippedStageRig rig, string site) => rig.Host.RunUntil(() => TutorialSites.HasCoins(site), 900);

    /// <summary>Taps the site's collect bag, as a player does.</summary>
    private static void Collect(ShippedStageRig rig, string site)
    {
        // Gives the bag time to appear before its state and position are read.
        rig.Host.Step(2);
        var bag = TutorialSites.Cell(site)!.GeneratedResources!;
        Assert.True(bag.ActiveInHierarchy, "no coins to collect on " + site);
        // This is a real click on a screen position, so it reaches the bag only while no dialog
        // covers it.
        rig.Host.Click(bag.RectTransform.WorldRect.Center);
        rig.Host.Step(2);
        // Proves that the tap landed; without it, a hand that stays up later could be blamed on
        // the stage when the coins were never taken.
        Assert.False(TutorialSites.HasCoins(site));
    }

    /// <summary>
    /// Needs the site dialog open. It does not check that a level was bought, so the rows assert
    /// the level or the outcome themselves.
    /// </summary>
    private static void TapBuy(ShippedStageRig rig)
    {
        rig.Host.Click(SiteDialog.Instance!.BuyButton!.RectTransform.WorldRect.Center);
        rig.Host.Step(2);
    }

    /// <summary>
    /// Changes the balance by the amount instead of setting it.
    /// </summary>
    private static void GivePoints(double amount) => ResourceManager.Instance!.ModifyResource(ResourceManager.POINTS, amount, true);

    /// <summary>
    /// Takes away exactly what is held, for instance -250 from 250, so the balance ends at zero and
    /// the next level cannot be paid.
    /// </summary>
    private static void SpendAllPoints()
    {
        var resources = ResourceManager.Instance!;
        resources.ModifyResource(ResourceManager.POINTS, -resources.GetResourceAmount(ResourceManager.POINTS), true);
    }

    /// <summary>
    /// The dialog gets a second to open before it is looked for on top of the main manager, so a
    /// row that relies on the buy button fails here if the dialog is missing.
    /// </summary>
    private static void OpenSiteDialog(ShippedStageRig rig)
    {
        ExpeditionDialog.Instance!.OpenSiteDialog(Site);
        rig.Host.StepSeconds(1);
        Assert.Equal(SiteDialog.PanelName, ShippedStageRig.OnTop(AllPanelsManager.MAIN_ID_MANAGER));
    }

    /// <summary>
    /// Ends a stage that the row's own play does not end: the collect stages are still waiting
    /// after their coins are taken. T must be the kind that Dress added, as the lookup finds
    /// nothing else and the call would then throw.
    /// </summary>
    private static void CompleteByTrigger<T>(ShippedStageRig rig) where T : OrvantaSdk.Tutorials.TutorialStage
    {
        ShippedStageRig.StageOf<T>().HandleStageCompletion();
        rig.Host.Step(2);
    }

    /// <summary>
    /// Read anew at each use, so a row gets the camera of the world its own rig started.
    /// </summary>
    private static ExpeditionCameraController Camera => ExpeditionCameraController.Instance!;

    /// <summary>
    /// The key is both the test's name and the way back to its row. The delegates are only stored
    /// here and run later against the rig of that case; a step left out is skipped. The outcome is
    /// one of the words of ShippedStageRig.Outcome.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["the collect hand waits 5 s on waiting coins, goes on a collect and comes back with the next coins"] = new(
            go => { var s = go.AddComponent<CollectCoinsStage>(); s.Site = Site; s.CollectHand = Hand(go, "collect"); }, "completed",
            Arrange: r => Own(Site, 1),
            Act: r =>
            {
                // Hand put it under the stage panel, so finding it beside the collect button shows
                // that the stage moved it there.
                Assert.Same(TutorialSites.Cell(Site)!.CollectButtonAnimator!.Transform.Parent, s_hands["collect"].Transform.Parent);
                Assert.Equal(TutorialSites.Mirrored, s_hands["collect"].Transform.LocalScale);
                WaitForCoins(r, Site);
                // Half a second past the delay, so the check does not sit on the very moment the
                // hand appears.
                r.Host.StepSeconds(CollectCoinsStage.HintDelay + 0.5);
                Assert.True(Shown("collect"));
                Collect(r, Site);
                Assert.False(Shown("collect"), "the hand stayed after the coins were taken");
                WaitForCoins(r, Site);
                // The wait has to start over with the second coins. HintDelay - 1 falls short of
                // it, and the 1.5 s below bring the total to HintDelay + 0.5; a wait still
                // counting from the first coins would show the hand too early.
                r.Host.StepSeconds(CollectCoinsStage.HintDelay - 1);
                Assert.False(Shown("collect"), "the hand came back before its wait");
                r.Host.StepSeconds(1.5);
                Assert.True(Shown("collect"));
                Assert.Equal("waiting", r.Outcome);
                // Collecting has left the stage waiting, so it is completed from outside. The hand
                // no longer hangs under the stage panel, and the check after this shows that it
                // goes with the stage all the same.
                CompleteByTrigger<CollectCoinsStage>(r);
            },
            Check: _ => Assert.False(s_hands["collect"].IsAlive(), "the hand outlived its stage")),
        ["two sites get their hands 3 s after their coins and the camera glides to the one ready first"] = new(
            go => { var s = go.AddComponent<CollectSiteStage>(); (s.Site1, s.Site2) = (Site, Site2); (s.CollectHand1, s.CollectHand2) = (Hand(go, "one"), Hand(go, "two")); }, "completed",
            Arrange: _ => Own(Site, 1),
            Act: r =>
            {
                // The flag is looked at while the stage runs and again in Check, so the pair
                // covers both taking the camera and giving it back.
                Assert.True(Camera.IgnoreTutorial, "the camera stays held while the player is asked to look around");
                Assert.Same(TutorialSites.Cell(Site2)!.Transform, s_hands["two"].Transform.Parent);
                WaitForCoins(r, Site);
                // Bought only once the first site has coins, which leaves no doubt about which
                // site is ready first and where the camera must go.
                Own(Site2, 1);
                r.Host.StepSeconds(CollectSiteStage.HandDelay - 1);
                Assert.False(Shown("one"));
                r.Host.StepSeconds(1.5);
                Assert.True(Shown("one"));
                Assert.False(Shown("two"), "site 2 has no coins yet");
                bool centred = false;
                // Listening starts after the first hand is up, so only a centring from here on
                // ends the wait below. The event does not say what was centred, hence the distance
                // check that follows.
                ExpeditionCameraController.OnCamaraCentered += () => centred = true;
                r.Host.RunUntil(() => centred, 900);
                var building = ExpeditionDialog.GetBuilding(Site)!.Transform.Position;
                r.Host.StepSeconds(0.5);
                // Compares the point the camera looks at, taken at the building's own height, with
                // the building; half a unit is allowed between them.
                Assert.True(Vector3.Distance(CameraLooksAt(building), building) < 0.5f, "the camera did not come to " + Site);
                Collect(r, Site);
                Assert.False(Shown("one"));
                WaitForCoins(r, Site2);
                // The second hand has a delay of its own, counted from the second site's coins.
                r.Host.StepSeconds(CollectSiteStage.HandDelay + 0.5);
                Assert.True(Shown("two"));
                CompleteByTrigger<CollectSiteStage>(r);
            },
            Check: _ =>
            {
                // The flag belongs to the camera and the hands hang in the site cells, so neither
                // would go away just because the stage panel closes.
                Assert.False(Camera.IgnoreTutorial);
                Assert.False(s_hands["one"].IsAlive() || s_hands["two"].IsAlive());
            }),
        ["the level-up hand points at the bag while coins wait and the level is dear, then at the buy button; the purchase reaching the level completes"] = new(
            go => { var s = go.AddComponent<LevelUpSiteStage>(); (s.Site, s.TargetLevel) = (Site, 2); (s.LevelUpHand, s.CollectHand) = (Hand(go, "up"), Hand(go, "bag")); }, "completed",
            Arrange: r => { Own(Site, 1); SpendAllPoints(); OpenSiteDialog(r); },
            Act: r =>
            {
                // Arrange has opened the dialog before the stage starts, so the buy button is
                // there for the hand to be placed on.
                Assert.Same(SiteDialog.Instance!.BuyButton!.Transform, s_hands["up"].Transform.Parent);
                // A stage without a parent counts as not darkening.
                Assert.False(ShippedStageRig.StageOf<LevelUpSiteStage>().Parent?.Enabled ?? false, "the level-up stage darkens the screen");
                WaitForCoins(r, Site);
                r.Host.StepSeconds(LevelUpSiteStage.HintDelay + 0.5);
                // Arrange spent all the points, so the level cannot be paid while coins wait; that
                // is the state in which the bag is pointed at.
                Assert.True(Shown("bag"));
                Assert.False(Shown("up"), "a level the player cannot pay is pointed at");
                Assert.Same(TutorialSites.Cell(Site)!.GeneratedResources, HighlightStageWithHand.Shown!.Target);
                // Twice the price of one level, so a price of 50 gives 100 points and the level
                // stays affordable. The points come before the coins are taken, so that the buy
                // button is the next thing to point at.
                GivePoints(2 * GeneratorManager.Instance!.GetGeneratorUpgradeCost(Site, 1)!.Amount);
                // The open site dialog takes the taps over the screen: the bag's own action stands for the tap.
                TutorialSites.Cell(Site)!.CollectResources();
                r.Host.Step(2);
                Assert.False(Shown("bag"));
                Assert.Null(HighlightStageWithHand.Shown!.Target);
                // The buy hand has a fresh wait after the bag is emptied: 0.2 s is too soon, and
                // the further HintDelay below carries it past the mark.
                r.Host.StepSeconds(0.2);
                Assert.False(Shown("up"), "the hand came before its wait");
                r.Host.StepSeconds(LevelUpSiteStage.HintDelay);
                Assert.True(Shown("up"));
                Assert.Same(SiteDialog.Instance!.BuyButton!.GameObject, ((MavoTutorialsManager)ShippedStageRig.Manager).HighlightedTarget);
                // A purchase at another site must not count. The stage's own site is still at
                // level 1, below the target of 2.
                Own(Site2, 1);
                r.Host.Step(2);
                Assert.Equal("waiting", r.Outcome);
                // Goes through the real button and takes the site from level 1 to 2, which is the
                // target, so no trigger is needed to complete.
                TapBuy(r);
                r.Host.Step(2);
                Assert.Equal(2, TutorialSites.Level(Site));
            },
            Check: _ => Assert.False(Shown("up") || Shown("bag"))),
        ["the multiple level-up waits for its level, purchase after purchase"] = new(
            go => { var s = go.AddComponent<LevelUpSiteMultipleStage>(); (s.Site, s.TargetLevel) = (Site, 3); s.LevelUpHand = Hand(go, "up"); }, "completed",
            Arrange: r => { Own(Site, 1); OpenSiteDialog(r); GivePoints(1_000_000); },
            Act: r =>
            {
                // The camera is released here as well, and the next row relies on the same flag to
                // show what a skip does.
                Assert.True(Camera.IgnoreTutorial);
                r.Host.StepSeconds(LevelUpSiteMultipleStage.HintDelay + 0.5);
                Assert.True(Shown("up"));
                // The first of two purchases: the level goes from 1 to 2, the hand goes away, and
                // the stage waits on because its target is 3. Arrange gave enough points for both.
                TapBuy(r);
                r.Host.Step(2);
                Assert.False(Shown("up"));
                Assert.Equal("waiting", r.Outcome);
                // The second purchase reaches level 3 and completes the stage.
                TapBuy(r);
                r.Host.Step(2);
            },
            Check: _ =>
            {
                Assert.Equal(3, TutorialSites.Level(Site));
                Assert.False(Camera.IgnoreTutorial);
                Assert.False(s_hands["up"].IsAlive());
            }),
        ["a skipped multiple level-up gives the camera back to the tutorials"] = new(
            go => { var s = go.AddComponent<LevelUpSiteMultipleStage>(); (s.Site, s.TargetLevel) = (Site, 3); s.LevelUpHand = Hand(go, "up"); }, "skipped",
            Arrange: r => { Own(Site, 1); OpenSiteDialog(r); },
            Act: r =>
            {
                // Checked before the skip, so the false in Check is a change made by the skip and
                // not a flag that was never set.
                Assert.True(Camera.IgnoreTutorial);
                ShippedStageRig.Manager.SkipTutorial(ShippedStageRig.Tutorial);
                r.Host.Step(3);
            },
            Check: _ => Assert.False(Camera.IgnoreTutorial)),
        ["the site dialog opens on its site"] = new(
            go => go.AddComponent<OpenSiteDialogStage>().Site = Site, "completed",
            Check: _ =>
            {
                // There is no Act: the stage opens the dialog by itself within the few steps that
                // the rig and the theory take.
                Assert.Equal(SiteDialog.PanelName, ShippedStageRig.OnTop(AllPanelsManager.MAIN_ID_MANAGER));
                Assert.Equal(Site, SiteDialog.Instance!.SiteModelName);
            }),
        ["an unknown site opens nothing and lets the tutorial on"] = new(
            go => go.AddComponent<OpenSiteDialogStage>().Site = "nowhere", "completed",
            Check: r =>
            {
                // The stage reports the unknown name as a warning and still completes, so the
                // tutorial does not hang on it.
                Assert.NotEqual(SiteDialog.PanelName, ShippedStageRig.OnTop(AllPanelsManager.MAIN_ID_MANAGER));
                Assert.True(r.Warned("no site nowhere"));
            }),
        ["a chest granted by the tutorial is presented and completes when tapped through"] = new(
            go => { var s = go.AddComponent<ItemTransactionStage>(); (s.ItemName, s.Amount) = ("scouting_door_key", 2); }, "completed",
            Act: r =>
            {
                r.Host.StepSeconds(1);
                // The presentation is up and holds the stage at waiting; tapping it through is
                // what lets the stage complete. The balance of 2 in Check shows a single grant.
                Assert.NotNull(ShippedStageRig.OnTop(RewardsHelper.PRESENTATIONS_MANAGER));
                Assert.Equal("waiting", r.Outcome);
                Mavo.Tests.Scene.TaskPlay.FinishPresentations(r.Host);
                r.Host.Step(2);
            },
            Check: _ => Assert.Equal(2, Balance("scouting_door_key"))),
        ["an item the player already holds is not granted twice"] = new(
            go => { var s = go.AddComponent<ItemTransactionStage>(); (s.ItemName, s.Amount, s.PreviousQuantityToValidate) = ("scouting_door_key", 2, 0); }, "completed",
            Arrange: _ => new MavoItemTransaction { ItemName = "scouting_door_key", Amount = 1 }.ApplyTransaction("Test", false),
            Check: _ =>
            {
                // One key is already held, which is above the 0 in PreviousQuantityToValidate, so
                // nothing is added; a grant would have made it 3.
                Assert.Equal(1, Balance("scouting_door_key"));
                Assert.Null(ShippedStageRig.OnTop(RewardsHelper.PRESENTATIONS_MANAGER));
            }),
        ["a runner granted by the tutorial is presented as a new runner over the backdrop"] = new(
            go => { var s = go.AddComponent<ItemTransactionStage>(); (s.ItemName, s.Amount, s.AnimationType) = ("token_Dovav", 1, ItemTransactionStageAnimationType.NEW_RUNNER); }, "completed",
            Act: r =>
            {
                r.Host.StepSeconds(1);
                // The animation type chooses this panel, where the row before leaves the type
                // unset.
                Assert.Equal(RewardsHelper.NEW_RUNNER_PANEL, ShippedStageRig.OnTop(RewardsHelper.PRESENTATIONS_MANAGER));
                Assert.Equal("waiting", r.Outcome);
                Mavo.Tests.Scene.TaskPlay.FinishPresentations(r.Host);
                r.Host.Step(2);
            },
            Check: _ => Assert.NotNull(RunnersManager.Instance!.GetRunnerUserModel("Dovav"))),
        ["a chest asked for while a presentation is up waits for the screen to be free"] = new(
            go => go.AddComponent<SpawnChestStage>().Major = true, "completed",
            Arrange: _ => RewardsHelper.ShowChestReward(new MavoItemTransaction { ItemName = "scouting_door_key", Amount = 1 }.ApplyTransaction("Test", false), RarityType.COMMON, null, true, false),
            Act: r =>
            {
                // Arrange has put up another chest's presentation, so the stage must hold back.
                // The empty grid item shows that its chest has not been placed yet, and it is
                // placed only after the screen is tapped free.
                r.Host.StepSeconds(1);
                Assert.Equal("waiting", r.Outcome);
                Assert.Null(ExpeditionDialog.Instance!.ChestAdHocGridItem);
                Mavo.Tests.Scene.TaskPlay.FinishPresentations(r.Host);
                r.Host.StepSeconds(1);
            },
            Check: _ => Assert.NotNull(ExpeditionDialog.Instance!.ChestAdHocGridItem)),
        ["the camera is centred on the stage's mark after the delay, and an earlier centring does not count"] = new(
            go => { var s = go.AddComponent<CenterCameraStage>(); (s.Delay, s.ResetZoom) = (2f, true); }, "completed",
            Arrange: _ =>
            {
                // The mark carries the ids of this tutorial and stage, which tie it to the stage
                // under test, and is set on the second building before the stage starts.
                var mark = ExpeditionDialog.GetBuilding(Site2)!.GameObject.AddComponent<CameraCenter>();
                (mark.TutorialId, mark.Stage) = (ShippedStageRig.Tutorial, ShippedStageRig.Stage);
                IdleSceneBottomDialog.Instance!.ShowRunners();
            },
            Act: r =>
            {
                r.Host.StepSeconds(1);
                // Arrange left the runners screen showing, so the expedition on top is the stage's
                // doing, one second into its delay of two.
                Assert.Equal(IdleSceneBottomDialog.EXPEDITION_DIALOG, ShippedStageRig.OnTop(AllPanelsManager.MAIN_ID_MANAGER));
                // A centring on the wrong building, made inside the delay. If the stage took it
                // for its own, it would complete here instead of waiting.
                Camera.CenterOn(ExpeditionDialog.GetBuilding(Site)!.GameObject, false, 0f, 0f);
                r.Host.Step(2);
                Assert.Equal("waiting", r.Outcome);
                // Long enough for the rest of the delay and the camera's move to the mark.
                r.Host.StepSeconds(5);
            },
            Check: _ =>
            {
                var mark = ExpeditionDialog.GetBuilding(Site2)!.Transform.Position;
                Assert.True(Vector3.Distance(CameraLooksAt(mark), mark) < 0.5f, "the camera did not come to the mark");
            }),
        ["the expedition screen is brought back"] = new(
            go => go.AddComponent<ShowExpeditionStage>(), "completed",
            Arrange: r => { IdleSceneBottomDialog.Instance!.ShowRunners(); r.Host.StepSeconds(1); },
            Act: r => r.Host.StepSeconds(1),
            Check: _ => Assert.Equal(IdleSceneBottomDialog.EXPEDITION_DIALOG, ShippedStageRig.OnTop(AllPanelsManager.MAIN_ID_MANAGER))),
    };

    /// <summary>Where the camera's centre ray meets the height of <paramref name="point"/>.</summary>
    private static Vector3 CameraLooksAt(Vector3 point)
    {
        // Solves camera height + forward.Y * distance = point height. From height 10 with
        // forward.Y at -0.5 and a point at height 0, the distance is -10 / -0.5 = 20. The camera
        // must be tilted, as a level one has a forward.Y of zero and gives no usable distance.
        var camera = Camera.TargetCamera!.Transform;
        float distance = (point.Y - camera.Position.Y) / camera.Forward.Y;
        return camera.Position + camera.Forward * distance;
    }

    private static int Balance(string item) => PlayerManager.Instance!.GetItemBalance(item, GameModeManager.CurrentGameMode);

    /// <summary>
    /// Hands over names instead of rows, since a string can identify a test case and a delegate
    /// cannot.
    /// </summary>
    public static TheoryData<string> Cases() => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_site_stage_kind_runs_inside_the_shipped_game(string name)
    {
        var row = s_cases[name];
        // Has to come before the rig, which is given the Dress that fills the dictionary.
        s_hands.Clear();
        using var rig = new ShippedStageRig(row.Dress);
        row.Arrange?.Invoke(rig);
        // Lets the arranged world settle before the stage is asked for.
        rig.Host.Step(2);
        rig.Start();
        row.Act?.Invoke(rig);
        rig.Host.Step(2);
        // Compared before Check, so a stage that ended wrongly is reported as such and not through
        // one of its effects.
        Assert.Equal(row.Outcome, rig.Outcome);
        row.Check?.Invoke(rig);
        // Holds for every row here, because none of them is meant to end waiting.
        Assert.NotEqual(ShippedStageRig.Stage, ShippedStageRig.OnTop(AllPanelsManager.TUTORIAL_ID_MANAGER));
        Assert.Empty(rig.World.Errors);
    }
}
