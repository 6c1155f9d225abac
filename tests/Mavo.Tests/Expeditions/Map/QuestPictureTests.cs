/*
 * Instantiates quest pictures straight from their templates, without a pool, and checks how they
 * answer Activate, story triggers and StartCompleteAnimation. Picture hands out an inactive copy,
 * so a test decides with Activate when it comes up. Trigger then plays a one-step story segment
 * that raises the animation trigger, and host steps let the timed fades and drops run.
 */
using Engine;
using Engine.UI;

namespace Mavo.Tests.Expeditions.Map;

/// <summary>The later quests' pictures: the still ones, those that follow their story's triggers, and the pot's completion.</summary>
public sealed class QuestPictureTests : IDisposable
{
    private readonly TestWorld _world = new();

    public QuestPictureTests() => QuestPictureTemplates.Register(_world.World.Assets);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The key must be among the templates registered by the constructor. The copy is switched off
    /// before it is returned, so it does not react to triggers until Activate.
    /// </summary>
    private T Picture<T>(int quest) where T : QuestAnimation
    {
        var copy = _world.World.Assets.Load<Template>(QuestPool.PictureKey(quest)!)!.Instantiate(GameObject.CreateUI("Holder").Transform);
        copy.SetActive(false);
        return copy.GetComponent<T>()!;
    }

    /// <summary>Raises one story trigger the way a segment's trigger step does.</summary>
    private void Trigger()
    {
        // The stage is built at the first trigger and kept; later triggers just start segment 1
        // again.
        _story ??= Mavo.Tests.Tutorials.StoryStage.Create(_world.Host,
            [new DialogModel { DialogId = 1, Action = DialogModel.DialogAction.TriggerAnimation }],
            [new DialogSegmentModel { SegmentId = 1, Dialogs = [1] }]);
        // Constructing the segment is what plays it, so the object itself is not kept.
        _ = new DialogSegment(1, null);
    }

    private Mavo.Tests.Tutorials.StoryStage? _story;

    [Fact]
    public void The_still_pictures_call_nothing_back_when_they_come_up()
    {
        int called = 0;
        Picture<Quest3Animation>(3).Activate(() => called++);
        Picture<Quest8Animation>(8).Activate(() => called++);
        Assert.Equal(0, called);
    }

    [Fact]
    public void The_dam_picture_shows_Odo_on_the_first_trigger_breaks_on_the_second_and_counts_again_once_enabled_anew()
    {
        var dam = Picture<Quest6Animation>(6);
        dam.Activate(null);
        Trigger();
        // The fade starts late: Odo is still transparent after 0.4 seconds and opaque by 1.1.
        _world.Host.StepSeconds(0.4);
        Assert.Equal(0f, dam.Odo!.Color.A, 2);
        _world.Host.StepSeconds(0.7);
        Assert.Equal(1f, dam.Odo.Color.A, 2);
        Assert.False(dam.DamBrokenParticle!.ActiveSelf);
        Trigger();
        Assert.True(dam.DamBrokenParticle.ActiveSelf);
        Assert.False(dam.Odo.GameObject.ActiveSelf);
        // A third trigger changes nothing, so Odo stays hidden.
        Trigger();
        Assert.False(dam.Odo.GameObject.ActiveSelf);

        dam.GameObject.SetActive(false);
        // Puts Odo back by hand to active and transparent. If the trigger count survived the
        // disabling, the next trigger would not be a first one and Odo would not fade in.
        dam.Odo.GameObject.SetActive(true);
        dam.Odo.Color = Color.White.WithAlpha(0f);
        dam.Activate(null);
        Trigger();
        _world.Host.StepSeconds(1.1);
        Assert.Equal(1f, dam.Odo.Color.A, 2);
        Assert.True(dam.Odo.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_quarry_and_the_volcano_react_to_every_trigger_while_they_are_up()
    {
        var quarry = Picture<Quest11Animation>(11);
        var volcano = Picture<Quest13Animation>(13);
        // Both pictures are still inactive here, so this trigger must pass them by.
        Trigger();
        Assert.False(quarry.ExplosionParticle!.ActiveSelf);
        quarry.Activate(null);
        volcano.Activate(null);
        Trigger();
        Assert.True(quarry.ExplosionParticle.ActiveSelf);
        Assert.True(volcano.SmokeParticle!.ActiveSelf);
    }

    [Fact]
    public void The_pot_picture_drops_its_three_items_in_turn_and_calls_back_after_four_seconds()
    {
        var pot = Picture<Quest7Animation>(7);
        pot.Activate(null);
        bool done = false;
        pot.StartCompleteAnimation(() => done = true);
        // At 1.8 seconds the pot is opaque, the first item has dropped and the second is showing.
        _world.Host.StepSeconds(1.8);
        Assert.Equal(1f, pot.Pot!.Color.A, 2);
        Assert.False(pot.Item1!.GameObject.ActiveSelf);
        Assert.True(pot.Item2!.GameObject.ActiveSelf);
        _world.Host.StepSeconds(2.0);
        Assert.False(done);
        // 1.8 + 2.0 = 3.8 seconds was too early for the callback; 4.1 is past the four-second
        // mark.
        _world.Host.StepSeconds(0.3);
        Assert.True(done);
        Assert.False(pot.Item3!.GameObject.ActiveSelf);
        Assert.True(pot.Dissapear!.ActiveSelf);
    }
}
