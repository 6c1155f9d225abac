/*
 * Checks that each skip checker skips its tutorial under the right conditions and otherwise leaves
 * it alone. A row names the tutorial the StageRig is built for, an Act that adds a checker to the
 * scene and sets it off, and the outcome expected once the panels settle. Some checkers are called
 * directly through Check, while the site checker reacts to a purchase.
 */
using Engine;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>
/// The four skip checkers, one row a case: the checker sits in the scene beside its tutorial, the player
/// does something on their own, and the tutorial is skipped or left to play.
/// </summary>
public sealed class SkipCheckerTests
{
    /// <summary>
    /// ShownFirst has the tutorial's stage shown and completed before Act runs.
    /// </summary>
    private sealed record Case(string Tutorial, Action<StageRig> Act, string Outcome, bool ShownFirst = false);

    /// <summary>
    /// For most checkers one row meets the condition and the others change one part of it, such as
    /// the runner, site, expedition, amount or tier.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["assigning the runner to the site skips the tutorial"] = new("Assign", r => Assign(r).Check("Odo_Brackwater", "mine"), "skipped"),
        ["assigning the runner to another site does nothing"] = new("Assign", r => Assign(r).Check("Odo_Brackwater", "mill"), "not shown"),
        ["assigning another runner does nothing"] = new("Assign", r => Assign(r).Check("Vera_Quillon", "mine"), "not shown"),
        ["levelling Odo before the tutorial skips it"] = new("Automation", r => Add<CheckAutomationTutorial>().Check("Odo_Brackwater"), "skipped"),
        ["levelling Odo after the tutorial's first stage does not skip it"] = new("Automation", r => Add<CheckAutomationTutorial>().Check("Odo_Brackwater"), "completed", ShownFirst: true),
        ["levelling another runner does nothing"] = new("Automation", r => Add<CheckAutomationTutorial>().Check("Vera_Quillon"), "not shown"),
        ["buying the site in its expedition skips the site tutorial"] = new("OpenSite", r => { OpenSite(1, 1); Buy(r); }, "skipped"),
        ["buying the site in another expedition does nothing"] = new("OpenSite", r => { OpenSite(2, 1); Buy(r); }, "not shown"),
        ["owning fewer of the site than asked does nothing"] = new("OpenSite", r => { OpenSite(1, 3); Buy(r); }, "not shown"),
        ["starting expedition 5 with Gladiator tiered up skips the tier-up tutorial"] = new("TierUpRunner", r => TierCheck(r, 5, 2), "skipped"),
        ["Gladiator at his first tier does nothing"] = new("TierUpRunner", r => TierCheck(r, 5, 1), "not shown"),
        ["another expedition does nothing"] = new("TierUpRunner", r => TierCheck(r, 4, 2), "not shown"),
    };

    public static TheoryData<string> Cases() => new(s_cases.Keys);

    /// <summary>
    /// Each checker gets an object of its own, named after its type.
    /// </summary>
    private static T Add<T>() where T : Behaviour, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    private static CheckAssignTutorial Assign(StageRig r)
    {
        // These are the values the checker compares with; the runner and site actually assigned
        // are passed to Check by the row.
        var check = Add<CheckAssignTutorial>();
        (check.Runner, check.Site, check.Tutorial) = ("Odo_Brackwater", "mine", r.Tutorial);
        return check;
    }

    /// <summary>
    /// Returns nothing, as the purchase sets the checker off, so it must be called before Buy. Buy
    /// adds one, which meets an amount of 1 but falls short of 3.
    /// </summary>
    private static void OpenSite(int expedition, int amount)
    {
        var check = Add<CheckOpenSiteTutorial>();
        (check.ExpeditionId, check.Site, check.Amount) = (expedition, "mine", amount);
    }

    /// <summary>The player buys one "mine", for free, as a tap on the site does.</summary>
    private static void Buy(StageRig r) => Assert.True(r.Economy.Generators.PurchaseGenerator("mine", 1, true));

    private static void TierCheck(StageRig r, int expedition, int tier)
    {
        // Check takes no arguments, so the expedition and tier must be in place before it is
        // called.
        r.Economy.Expeditions.CurrentExpedition = expedition;
        r.Runners.GetRunnerUserModel("Gladiator")!.Tier = tier;
        Add<CheckTierUpTutorial>().Check();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_checker_skips_a_tutorial_the_player_no_longer_needs(string name)
    {
        var row = s_cases[name];
        using var rig = new StageRig(go => go.AddComponent<OrvantaSdk.Tutorials.TutorialStage>(), tutorial: row.Tutorial);
        if (row.ShownFirst)
        {
            // Plays the stage through first, so the tutorial already stands at completed and a
            // late check must not turn that into skipped.
            rig.Start();
            OrvantaSdk.Tutorials.TutorialsEvents.CompleteStage(rig.Tutorial, rig.Stage);
            rig.Panels.Settle();
        }
        row.Act(rig);
        rig.Panels.Settle();
        Assert.Equal(row.Outcome, rig.Outcome);
    }
}
