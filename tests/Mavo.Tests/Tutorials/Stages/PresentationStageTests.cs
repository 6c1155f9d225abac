/*
 * Plays three stages that present something, using the tutorial rig and stepping time by hand to
 * look at them midway. The comic test taps during and after page arrivals, the feature test
 * follows the title into its story, and the gear test triggers two gear changes and watches which
 * targets are lifted. The times are chosen to fall before or after the animations, so changing a
 * stage's timing can break these checks. The rig's outcome stays "waiting" until a stage has
 * really ended.
 */
using System.Numerics;
using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>The stages that show something and wait for the player: the two-page comic, the feature title with its story, and the gear stage's call-ups.</summary>
public sealed class PresentationStageTests
{
    private static RectTransform Rect(GameObject parent, string name) => GameObject.CreateUI(name, parent.Transform).RectTransform;

    [Fact]
    public void The_drawn_comic_ignores_taps_until_each_page_has_arrived_and_ends_after_the_second_page()
    {
        int finished = 0;
        using var rig = new StageRig(go => ComicStageTemplate.Dress(go, "T"), r =>
        {
            PlayComicStage.OnComicFinished += () => finished++;
            // Supplies the caption texts the comic shows; they are registered before the
            // dictionary is loaded, which needs them.
            r.Host.World.Assets.Register("Localization", new TextAsset("Localization", "KEY,English\ncomic_page1_caption,Page one.\ncomic_page2_caption,Page two.\ntap_to_continue,Tap\n"));
            OrvantaSdk.Localization.LoadDictionary("English", null);
            r.Host.Step();
        });
        rig.Manager.StartStage(rig.Tutorial, rig.Stage, null);
        rig.Host.Step(3);
        var comic = rig.StageOf<PlayComicStage>();
        var tapArea = comic.Transform.Find("TapArea")!.GameObject;
        void Tap() => rig.Host.Click(tapArea.RectTransform.WorldRect.Center);
        // Comes three frames in, while page one is still arriving, so it must be ignored: the
        // index is still 0 and the page in place 0.6 seconds later.
        Tap();
        rig.Host.StepSeconds(0.6);
        Assert.Equal(0, comic.index);
        Assert.Equal(Vector2.Zero, comic.Paper1!.AnchoredPosition);
        // One second after that first tap the prompt has reached full size, and taps count from
        // here.
        rig.Host.StepSeconds(0.4);
        Assert.Equal(Vector3.One, comic.TapToContinue!.LocalScale);

        Tap();
        rig.Host.Step();
        // One frame after the accepted tap page two is still sliding in, so this second tap must
        // not move the index past 1.
        Tap();
        Assert.Equal(1, comic.index);
        Assert.Equal(Vector3.Zero, comic.TapToContinue.LocalScale);
        rig.Host.StepSeconds(1.2);
        // The first page has left and the second has arrived; the stage still waits, so the early
        // tap was not kept for later.
        Assert.Equal(PlayComicStage.SlideOut, comic.Paper1.AnchoredPosition);
        Assert.Equal(Vector2.Zero, comic.Paper2!.AnchoredPosition);
        Assert.Equal("waiting", rig.Outcome);

        // Page two is the last, so this tap slides it out and ends both comic and stage, with the
        // finish event raised once.
        Tap();
        rig.Panels.Settle();
        Assert.Equal("completed", rig.Outcome);
        Assert.Equal(1, finished);
        Assert.Equal(PlayComicStage.SlideOut, comic.Paper2.AnchoredPosition);
    }

    [Fact]
    public void The_feature_title_pops_then_its_story_plays_and_the_stage_completes_when_the_story_ends()
    {
        using var rig = new StageRig(go =>
        {
            var stage = go.AddComponent<FeatureUnlockedStage>();
            stage.Title = Rect(go, "Title");
            // The same number is given to StoryStage.Create below, so the story the stage asks for
            // exists before it starts.
            stage.Dialog = 4;
        }, r => StoryStage.Create(r.Host, 4));
        rig.Manager.StartStage(rig.Tutorial, rig.Stage, null);
        rig.Host.Step(2);
        var stage = rig.StageOf<FeatureUnlockedStage>();
        // Caught after two frames, while the title is still growing; half a second later it is
        // full size and the story is active.
        Assert.NotEqual(Vector3.One, stage.Title!.LocalScale);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(Vector3.One, stage.Title.LocalScale);
        Assert.True(DialogSegment.Current?.IsActive);
        Assert.Equal("waiting", rig.Outcome);
        StoryStage.TapThrough(rig.Host);
        rig.Panels.Settle();
        Assert.Equal("completed", rig.Outcome);
    }

    [Fact]
    public void The_gear_stage_calls_its_targets_up_again_after_the_first_gear_change_and_lifts_only_what_is_new()
    {
        // Gathers the stage name of each call-up. The handler is attached in the rig's set-up,
        // before Start, so the first call-up is included.
        var shown = new List<string>();
        using var rig = new StageRig(go =>
        {
            go.AddComponent<UpgradeGearStage>().Parent = GameObject.CreateUI("Overlay", go.Transform).AddComponent<Engine.UI.Image>();
        }, _ => TutorialsEvents.OnHighlightTutorialShown += (t, s) => shown.Add(s));
        var list = GameObject.CreateUI("List");
        var hat = Target(list, "HatSlot", rig);
        rig.Start();
        var stage = rig.StageOf<UpgradeGearStage>();
        Assert.True(stage._shouldEquipHat);
        Assert.Equal([rig.Stage], shown);
        Assert.NotSame(list.Transform, hat.Transform.Parent);

        // Added after the first call-up, so only the second can lift it.
        var pick = Target(list, "GearPick", rig);
        // Serves as the gear change the stage listens for. The hat returns to the list at once,
        // before a frame passes.
        rig.Runners.RemoveGear("none", "Odo_Brackwater", GearSlot.Boots);
        Assert.Same(list.Transform, hat.Transform.Parent);
        rig.Host.Step(2);
        // Two frames later there is a second call-up, which takes the new pick and leaves the hat
        // in the list.
        Assert.Equal([rig.Stage, rig.Stage], shown);
        Assert.Same(list.Transform, hat.Transform.Parent);
        Assert.NotSame(list.Transform, pick.Transform.Parent);
        Assert.False(stage._shouldEquipHat);

        // A further change brings no third call-up, and the stage goes on waiting.
        rig.Runners.RemoveGear("none", "Odo_Brackwater", GearSlot.Boots);
        rig.Host.Step(2);
        Assert.Equal(2, shown.Count);
        Assert.Equal("waiting", rig.Outcome);
    }

    /// <summary>
    /// Adds an element bound to the rig's stage, so both the hat and the pick are offered under the
    /// same names.
    /// </summary>
    private static GameObject Target(GameObject list, string name, StageRig rig)
    {
        var go = GameObject.CreateUI(name, list.Transform);
        var mark = go.AddComponent<TutorialHighlightItem>();
        (mark.TutorialId, mark.StageName) = (rig.Tutorial, rig.Stage);
        return go;
    }
}
