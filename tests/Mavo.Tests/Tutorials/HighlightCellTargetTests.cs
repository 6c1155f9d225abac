/*
 * Checks that highlight targets on pooled cells follow the runner shown at the moment a stage is
 * announced, not the one shown when the cell was made. Each kind of cell is taken from the UI
 * pool, filled through its entry in the table, and its target is set to wait for Ari. The tests
 * raise HighlightTutorialShown and record which objects come back through OnHighlightItem and
 * which stages come back through OnCompleteStage. Start-up runs in the constructor, because the
 * pool, the runner models and the challenges are all reached through the managers it brings up.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The runner-bound highlight targets on the game's own cells, taken from the UI pool of the shipped game
/// and filled as their screens fill them: a cell answers its stage's announcement only while it shows the
/// target's runner, and a tap on the answering cell completes that stage.
/// </summary>
public sealed class HighlightCellTargetTests : IDisposable
{
    private const string Tutorial = "T";
    private const string Stage = "T_Stage";
    private readonly TestWorld _world = new();

    public HighlightCellTargetTests()
    {
        // Both runners must be owned before start-up: two of the fillers pass the owned record as
        // well as the model, and Bako serves as the runner the target must refuse.
        SavedPlayers.WriteRunners(_world.DataPath, [new() { RunnerName = "Ari" }, new() { RunnerName = "Bako" }]);
        ShippedGame.StartUp(_world);
    }

    public void Dispose() => _world.Dispose();

    private static RunnerModel Model(string runner) => RunnersManager.Instance!.GetRunnerModel(runner)!;
    private static RunnerUserModel Owned(string runner) => RunnersManager.Instance!.GetRunnerUserModel(runner)!;

    /// <summary>A cell of <paramref name="template"/> from the UI pool, filled with <paramref name="runner"/>, and its target.</summary>
    public sealed record Kind(string Template, Func<GameObject, string, TutorialHighlightElement> Fill);

    /// <summary>
    /// Only the names go to the theory, and the test looks the entry up again by name. Being
    /// computed on each read, the property does not depend on the dictionary below being
    /// initialised before it.
    /// </summary>
    public static TheoryData<string> Kinds => new(s_kinds.Keys);

    private static readonly Dictionary<string, Kind> s_kinds = new()
    {
        ["runner grid cell"] = new(RunnersDialog.GridItemTemplate, (go, runner) =>
        {
            var cell = go.GetComponent<RunnerGridItem>()!;
            cell.Populate(Model(runner), 0, true, null);
            return Retarget(go.GetComponent<TutorialHighlightRunner>()!);
        }),
        ["run setup runner card"] = new(RunSetupDialog.GridCardTemplate, (go, runner) =>
        {
            var card = go.GetComponent<RunRunnerGridItem>()!;
            card.PopulateRunner(Model(runner), Owned(runner), ExpeditionsManager.Instance!.GetChallengesForExpedition(1)[0]);
            return Retarget(go.GetComponent<TutorialHighlightRunRunner>()!);
        }),
        ["token exchange cell"] = new(RunnerTokensExchangeDialog.TokenGridItemTemplate, (go, runner) =>
        {
            var cell = go.GetComponent<RunnerTokenGridItem>()!;
            cell.Populate(Model(runner), Owned(runner));
            // The other kinds fetch a target already on the cell; this one gets its target from
            // Mark, so the runner and the cell it watches are set by hand.
            return ScriptedTutorial.Mark<TutorialHighlightToken>(go, Tutorial, Stage, configure: t => { t.RunnerName = "Ari"; t.GridItem = cell; });
        }),
    };

    /// <summary>Points a cell's shipped target at the test's stage, keeping its runner test; the runner it waits for is Ari.</summary>
    private static TutorialHighlightElement Retarget(TutorialHighlightElement target)
    {
        target.TutorialId = Tutorial;
        target.StageName = Stage;
        // RunnerName is set per concrete type, so a new kind of shipped target needs its own case
        // here; without one it would keep whatever runner it had.
        switch (target)
        {
            case TutorialHighlightRunner r: r.RunnerName = "Ari"; break;
            case TutorialHighlightRunRunner r: r.RunnerName = "Ari"; break;
        }
        return target;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_cell_answers_only_while_it_shows_the_runner_and_its_tap_completes_the_stage(string kind)
    {
        var parent = MainCanvas.Instance!.UIPool!.Transform;
        var pool = MainCanvas.Instance.UIPool!;
        var ari = pool.GetObjectForType(s_kinds[kind].Template, parent)!;
        var bako = pool.GetObjectForType(s_kinds[kind].Template, parent)!;
        ari.SetActive(true);
        bako.SetActive(true);
        var target = s_kinds[kind].Fill(ari, "Ari");
        var other = s_kinds[kind].Fill(bako, "Bako");
        // The handlers are attached only after this step, so anything announced while the new
        // cells come up is not counted.
        _world.Host.Step();
        var offered = new List<GameObject>();
        var completed = new List<(string, string)>();
        void Offered(GameObject go, bool _) => offered.Add(go);
        void Completed(string t, string s) => completed.Add((t, s));
        TutorialsEvents.OnHighlightItem += Offered;
        TutorialsEvents.OnCompleteStage += Completed;
        try
        {
            // The tutorial id matches but the stage does not, so this shows that both are
            // compared.
            TutorialsEvents.HighlightTutorialShown(Tutorial, "another stage");
            Assert.Empty(offered);
            TutorialsEvents.HighlightTutorialShown(Tutorial, Stage);
            // Both cells carry the same tutorial and stage, and both wait for Ari. The one filled
            // with Bako must stay silent, which leaves a single entry.
            Assert.Equal([ari], offered);
            Assert.False(other.Highlighted);
            target.OnPointerClick(new Engine.UI.PointerEventData());
            Assert.Equal([(Tutorial, Stage)], completed);
            // Refilled with another runner, the same cell no longer answers.
            s_kinds[kind].Fill(ari, "Bako");
            offered.Clear();
            TutorialsEvents.HighlightTutorialShown(Tutorial, Stage);
            Assert.Empty(offered);
        }
        finally
        {
            // These events are static, so a handler left attached would outlive the test and go on
            // recording; the finally block detaches it even when an assertion throws.
            TutorialsEvents.OnHighlightItem -= Offered;
            TutorialsEvents.OnCompleteStage -= Completed;
        }
    }

    [Fact]
    public void A_run_setup_card_already_in_the_team_does_not_answer()
    {
        var pool = MainCanvas.Instance!.UIPool!;
        var go = pool.GetObjectForType(RunSetupDialog.GridCardTemplate, pool.Transform)!;
        go.SetActive(true);
        var target = s_kinds["run setup runner card"].Fill(go, "Ari");
        var card = go.GetComponent<RunRunnerGridItem>()!;
        _world.Host.Step();
        var offered = new List<GameObject>();
        void Offered(GameObject g, bool _) => offered.Add(g);
        TutorialsEvents.OnHighlightItem += Offered;
        try
        {
            // The card shows Ari throughout, so selection alone decides the answer: none while
            // selected, one after Deselect.
            card.Select();
            TutorialsEvents.HighlightTutorialShown(Tutorial, Stage);
            Assert.Empty(offered);
            card.Deselect();
            TutorialsEvents.HighlightTutorialShown(Tutorial, Stage);
            Assert.Equal([go], offered);
        }
        finally
        {
            TutorialsEvents.OnHighlightItem -= Offered;
        }
    }
}
