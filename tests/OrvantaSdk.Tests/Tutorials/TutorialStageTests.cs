/*
 * Checks what two kinds of tutorial stage do on screen. The highlight tests build the panel,
 * overlay and marked object by hand, call Setup, step the host and raise CompleteStage, following
 * the object to the overlay and back. The character test runs a whole TutorialWorld, with a pool
 * that supplies the character and its speech bubble. A highlight mark belongs to a stage through
 * its TutorialId and StageName, so both have to agree with the stage's own.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Tutorials;

namespace OrvantaSdk.Tests.Tutorials;

/// <summary>The highlight stage's overlay and lifted objects, and a guide character's stage from its entry to its next button.</summary>
public sealed class TutorialStageTests
{
    [Fact]
    public void A_highlight_stage_lifts_its_items_above_the_overlay_after_its_real_delay_and_puts_them_back_on_completion()
    {
        using var world = new TestWorld();
        var panel = GameObject.CreateUI("H_A");
        var overlay = GameObject.CreateUI("Overlay", panel.Transform).AddComponent<Image>();
        var stage = panel.AddComponent<TutorialStageWithHighlight>();
        stage.TutorialId = "H";
        stage.Parent = overlay;
        stage.HighlightDelay = 0.5f;
        var list = GameObject.CreateUI("List");
        // "First" and "Last" put the item at index 1, so a return to either end of the list would
        // be noticed.
        GameObject.CreateUI("First", list.Transform);
        var item = GameObject.CreateUI("Item", list.Transform);
        // A scale other than one shows whether the two changes of parent leave the local scale as
        // it was.
        item.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        GameObject.CreateUI("Last", list.Transform);
        var mark = item.AddComponent<TutorialHighlightItem>();
        (mark.TutorialId, mark.StageName) = ("H", "H_A");
        var shown = new List<string>();
        TutorialsEvents.OnHighlightTutorialShown += (t, s) => shown.Add(t + "/" + s);

        // Scaled time stands still from here, so the delay can only run out in real time: at 0.4
        // seconds the item is still in its list, at 0.6 it has passed the 0.5.
        world.World.Time.TimeScale = 0f;
        stage.Setup(new TutorialStageModel { Name = "H_A" }, null);
        Assert.False(overlay.Enabled);
        world.Host.StepSeconds(0.4);
        Assert.Same(list.Transform, item.Transform.Parent);
        world.Host.StepSeconds(0.2);
        Assert.True(overlay.Enabled);
        Assert.Equal(["H/H_A"], shown);
        Assert.Same(overlay.Transform, item.Transform.Parent);

        // Another stage of the same tutorial ends here, and the item has to stay lifted: the stage
        // name counts as well as the tutorial id.
        TutorialsEvents.CompleteStage("H", "Other");
        Assert.Same(overlay.Transform, item.Transform.Parent);
        TutorialsEvents.CompleteStage("H", "H_A");
        Assert.Same(list.Transform, item.Transform.Parent);
        Assert.Equal(1, item.Transform.GetSiblingIndex());
        Assert.Equal(new Vector3(2f, 2f, 1f), item.Transform.LocalScale);
        Assert.False(overlay.Enabled);
    }

    [Fact]
    public void A_lifted_rectangle_stays_drawn_where_it_stood_when_the_overlay_is_placed_again_and_goes_back_with_its_own_anchors()
    {
        using var world = new TestWorld();
        var panel = GameObject.CreateUI("H_A");
        panel.RectTransform.SizeDelta = new Vector2(1080, 1920);
        var overlay = GameObject.CreateUI("Overlay", panel.Transform).AddComponent<Image>();
        overlay.RectTransform.Stretch();
        var stage = panel.AddComponent<TutorialStageWithHighlight>();
        stage.TutorialId = "H";
        stage.Parent = overlay;
        var bar = GameObject.CreateUI("Bar");
        bar.RectTransform.SizeDelta = new Vector2(1080, 200);
        bar.Transform.LocalPosition = new Vector3(0f, 800f, 0f);
        var item = GameObject.CreateUI("Item", bar.Transform);
        // The item hangs from the top left corner of its parent. Under the overlay, which is far
        // taller than the bar, the same anchors and offset would refer to another corner, so the
        // lift has to adjust them to keep the drawn place.
        var rect = item.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(40f, -20f), new Vector2(150f, 120f));
        var mark = item.AddComponent<TutorialHighlightItem>();
        (mark.TutorialId, mark.StageName) = ("H", "H_A");
        // Taken before the lift, this is the reference for each later comparison.
        var drawn = rect.WorldRect;

        stage.Setup(new TutorialStageModel { Name = "H_A" }, null);
        world.Host.Step(2);
        Assert.Same(overlay.Transform, item.Transform.Parent);
        Assert.Equal(drawn, rect.WorldRect);
        // A new screen size places every rectangle again from its anchors: the lifted one keeps its place.
        panel.RectTransform.SizeDelta = new Vector2(1080, 1921);
        // Going to 1921 and back places the children twice but ends at the size at which the
        // reference was taken, so the rectangles can be compared directly.
        panel.RectTransform.SizeDelta = new Vector2(1080, 1920);
        // Placing the rectangle again works in floats, so a difference under 0.01 is accepted
        // here, while the checks before and after are exact.
        Assert.True(Vector2.Distance(drawn.Center, rect.WorldRect.Center) < 0.01f && Vector2.Distance(drawn.Size, rect.WorldRect.Size) < 0.01f, $"drawn at {rect.WorldRect}, not at {drawn}");

        TutorialsEvents.CompleteStage("H", "H_A");
        Assert.Same(bar.Transform, item.Transform.Parent);
        // The drawn place alone could also be right with changed anchors, so the values set before
        // the lift are compared too.
        Assert.Equal((new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -20f), new Vector2(150f, 120f)), (rect.AnchorMin, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta));
        Assert.Equal(drawn, rect.WorldRect);
    }

    [Fact]
    public void A_guide_character_slides_in_speaks_and_its_next_button_completes_the_stage_once_bubble_and_character_are_gone()
    {
        // The handler has one stage, "G_A", which is a milestone. The second argument replaces the
        // plain TutorialStage on its panel with a character stage.
        using var w = new TutorialWorld(() => [TutorialWorld.Handler("G", 1, 0)], go =>
        {
            var stage = go.AddComponent<TutorialStageWithCharacter>();
            stage.TutorialId = "G";
            stage.CharacterName = "Guide";
            stage.DialogPrefabName = "Bubble";
            stage.LocalizationKey = "guide_line";
            stage.NextButtonDelay = 3f;
        });
        var assets = w.World.World.Assets;
        assets.Register("Localization", new TextAsset("Localization", "KEY,English\nguide_line,Follow me!\n"));
        // The name "Guide" ties three things together: the stage's CharacterName, this template
        // and the pool's asset reference. "Bubble" does the same for the dialog.
        assets.Register(new Template("Guide", parent =>
        {
            var go = GameObject.CreateUI("Guide", parent);
            var character = go.AddComponent<TutorialCharacterSkeletal>();
            // The slide goes from x = -800 to x = -200 in 0.3 seconds. The check after Start
            // expects exactly -200, so it has to be over by then.
            character.HiddenAnchorPos = new Vector2(-800f, 0f);
            character.ShownAnchorPos = new Vector2(-200f, 0f);
            character.ShowAnimationTime = 0.3f;
            return go;
        }));
        assets.Register(new Template("Bubble", parent =>
        {
            var go = GameObject.CreateUI("Bubble", parent);
            var dialog = go.AddComponent<TutorialDialog>();
            var text = GameObject.CreateUI("Text", go.Transform);
            text.AddComponent<Label>();
            dialog.Text = text.AddComponent<UILocalize>();
            var next = GameObject.CreateUI("Next", go.Transform);
            // The size and the image give the later click, aimed at the centre of the rectangle,
            // something to hit.
            next.RectTransform.SizeDelta = new Vector2(200f, 100f);
            next.AddComponent<Image>();
            dialog.NextButton = next.AddComponent<TutorialTrigger>();
            return go;
        }));
        var canvas = GameObject.CreateUI("GuideCanvas");
        canvas.AddComponent<Canvas>();
        var pool = new GameObject("GuidePool").AddComponent<ObjectPool>();
        pool.ObjectPoolAssets = [new() { AssetReference = new AssetReference("Guide") }, new() { AssetReference = new AssetReference("Bubble") }];
        // The pool has to be ready before the stage asks it for the character and the bubble.
        w.World.Host.RunUntil(pool.IsInited, 20);
        var guides = canvas.AddComponent<TutorialCharacterManager>();
        guides.Pool = pool;

        w.Start("G", "G_A");
        var character = Assert.Single(guides.Characters);
        var bubble = Assert.Single(guides.Dialogs);
        Assert.Equal(new Vector2(-200f, 0f), character.GameObject.RectTransform!.AnchoredPosition);
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.Equal("guide_line", bubble.Text!.key);
        var next = bubble.NextButton!;
        Assert.False(next.GameObject.ActiveSelf);
        w.World.Host.StepSeconds(2.5);
        Assert.True(next.GameObject.ActiveSelf);
        // The template's trigger has no rules, so this one was added by the stage: it completes
        // "G_A" of "G" when the button is used.
        var rule = Assert.Single(next.TriggerModels);
        Assert.Equal(("G", "G_A", TutorialAction.CompleteStage), (rule.TutorialId, rule.StageName, rule.Action));

        // The tutorial ends only once the bubble and the character have gone.
        bool goneAtTheEnd = false;
        // The state is read inside the event, because after Settle both objects are gone whether
        // they left before or after the completion.
        TutorialsEvents.OnTutorialCompleted += _ => goneAtTheEnd = !character.GameObject.ActiveSelf && !bubble.GameObject.ActiveSelf;
        w.World.Host.Click(next.GameObject.RectTransform!.WorldRect.Center);
        w.Panels.Settle();
        Assert.True(goneAtTheEnd);
        Assert.True(w.Manager.IsCompleted("G"));
        Assert.False(character.GameObject.ActiveSelf);
        Assert.False(bubble.GameObject.ActiveSelf);
        // The only stage has index 0, so a saved value of 1 points past the end of the tutorial.
        Assert.Equal(1, w.SavedStage("G"));
    }
}
