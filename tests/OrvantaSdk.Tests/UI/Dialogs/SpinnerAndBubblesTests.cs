/*
 * Checks the loading spinner and the pooled info bubbles on a bare canvas, without a panels
 * manager. Time passes only when a test steps the host, so each wait selects a phase of an
 * animation: popping in, staying, popping out or gone. The bubble tests get their manager from
 * Bubbles, which also prepares the pool that bubbles are taken from and returned to.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace OrvantaSdk.Tests.UI.Dialogs;

public sealed class SpinnerAndBubblesTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly GameObject _canvas;

    public SpinnerAndBubblesTests()
    {
        _world.World.Assets.Synchronous = true;
        _canvas = GameObject.CreateUI("Canvas");
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<CanvasScaler>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Brings any angle into 0 to 360, because % keeps the sign in C#: -90 stays -90, plus 360 is
    /// 270, and the last % turns a full 360 into 0.
    /// </summary>
    private static float TurnDegrees(Transform icon) => (icon.LocalEulerAngles.Z % 360f + 360f) % 360f;

    [Fact]
    public void The_spinner_blocks_the_screen_and_turns_on_unscaled_time_restarting_from_zero()
    {
        var spinner = GenericDialogTemplates.CreateSpinner(_canvas.Transform);
        _world.Host.Step();
        Assert.False(spinner.IsShowing);

        spinner.ShowSpinner();
        // Stops scaled time, so the icon can turn only if it follows unscaled time.
        _world.World.Time.TimeScale = 0f;
        _world.Host.StepSeconds(1.0);

        Assert.True(spinner.IsShowing);
        // A quarter turn clockwise (negative about z) after a quarter of the 4 s period.
        Assert.InRange(TurnDegrees(spinner.Icon!), 265f, 275f);
        // Being drawn is checked apart from IsShowing, which could be true with nothing on the
        // screen.
        Assert.Contains(_world.Host.Renderer.LastFrame, c => c.Path?.Contains("Spinner") == true);

        spinner.HideSpinner();
        _world.Host.Step();
        Assert.False(spinner.IsShowing);
        Assert.DoesNotContain(_world.Host.Renderer.LastFrame, c => c.Path?.Contains("Spinner") == true);

        spinner.ShowSpinner();
        // No step lies between showing and this check, so the angle must be reset by ShowSpinner
        // itself and not by a later update.
        Assert.Equal(0f, TurnDegrees(spinner.Icon!), 0.01f);
    }

    private InfoBubbleManager Bubbles()
    {
        // The template must be registered before the pool, which refers to it by name, loads its
        // assets.
        _world.World.Assets.Register(GenericDialogTemplates.InfoBubble);
        var pool = GameObject.CreateUI("BubblePool", _canvas.Transform).AddComponent<ObjectPool>();
        pool.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(GenericDialogTemplates.InfoBubbleTemplate) });
        var manager = GameObject.CreateUI("Bubbles", _canvas.Transform).AddComponent<InfoBubbleManager>();
        manager.Pool = pool;
        // A bubble can be taken only after the pool is ready.
        _world.Host.RunUntil(pool.IsInited, 20);
        return manager;
    }

    [Fact]
    public void A_bubble_pops_in_stays_pops_out_and_goes_back_to_the_pool()
    {
        var bubbles = Bubbles();
        var shown = bubbles.TriggerInfoBubble(GenericDialogTemplates.InfoBubbleTemplate, "saved", _canvas.Transform, "Saved!", new Vector2(10, 200));

        Assert.NotNull(shown);
        Assert.Equal(new Vector3(10, 200, 0), shown!.Transform.LocalPosition);
        Assert.Equal("Saved!", shown.GetComponentInChildren<Label>()!.Text);
        // Half a second is enough for the pop-in to reach full size.
        _world.Host.StepSeconds(0.5);
        Assert.Equal(Vector3.One, shown.Transform.LocalScale);
        // The id "saved" is still on screen, so the call returns null and leaves the shown text
        // alone.
        Assert.Null(bubbles.TriggerInfoBubble(GenericDialogTemplates.InfoBubbleTemplate, "saved", _canvas.Transform, "Again", Vector2.Zero));
        Assert.Equal("Saved!", shown.GetComponentInChildren<Label>()!.Text);

        // Makes 3 s in all since the bubble appeared, which covers its stay and its pop-out.
        _world.Host.StepSeconds(2.5);

        Assert.Empty(bubbles.Bubbles);
        Assert.False(shown.ActiveSelf);
        Assert.Same(bubbles.Pool!.Transform, shown.Transform.Parent);
        // Once the bubble is gone its id is free again, and the pool hands back the same object.
        var again = bubbles.TriggerInfoBubble(GenericDialogTemplates.InfoBubbleTemplate, "saved", _canvas.Transform, "Again", Vector2.Zero);
        Assert.Same(shown, again);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_forced_hide_removes_only_that_bubble(bool withAnimation)
    {
        var bubbles = Bubbles();
        var a = bubbles.TriggerInfoBubble(GenericDialogTemplates.InfoBubbleTemplate, "a", _canvas.Transform, "A", Vector2.Zero)!;
        bubbles.TriggerInfoBubble(GenericDialogTemplates.InfoBubbleTemplate, "b", _canvas.Transform, "B", Vector2.Zero);
        _world.Host.StepSeconds(0.5);

        bubbles.ForceHideInfoBubble("a", withAnimation);
        // An unknown id is ignored and leaves the other bubbles alone.
        bubbles.ForceHideInfoBubble("unknown", withAnimation);
        // With animation the bubble stays listed until its pop-out ends, so both still count;
        // without it, the bubble is removed at once.
        Assert.Equal(withAnimation ? 2 : 1, bubbles.Bubbles.Count);
        _world.Host.StepSeconds(0.5);

        Assert.Equal(["b"], bubbles.Bubbles.Select(b => b.BubbleModel!.Id));
        Assert.False(a.ActiveSelf);
        // The hidden bubble's pending stay must not bring it back or pop it out again.
        _world.Host.StepSeconds(3);
        // By now "b" has run out its own stay, so the list is empty without a forced hide.
        Assert.Empty(bubbles.Bubbles);
        Assert.False(a.ActiveSelf);
        Assert.Equal(Vector3.Zero, a.Transform.LocalScale);
    }

    [Fact]
    public void A_template_the_pool_does_not_hold_gives_nothing()
    {
        var bubbles = Bubbles();
        // The pool was given only the one template, so an unknown name returns null and adds no
        // bubble to the list.
        Assert.Null(bubbles.TriggerInfoBubble("NoSuchBubble", "x", _canvas.Transform, "X", Vector2.Zero));
        Assert.Empty(bubbles.Bubbles);
    }
}
