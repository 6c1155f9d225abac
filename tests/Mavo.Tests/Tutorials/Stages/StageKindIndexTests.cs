/*
 * Compares the hand-kept index of stage kinds with the concrete TutorialStage subclasses that
 * reflection finds in the same assembly.
 */
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>The index of stage kinds against the kinds the game defines.</summary>
public sealed class StageKindIndexTests
{
    [Fact]
    public void The_index_holds_every_stage_kind_of_the_game_once_on_the_base_it_names()
    {
        var defined = typeof(TutorialStageKinds).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.IsSubclassOf(typeof(TutorialStage)))
            .Select(t => t.Name).Order().ToList();
        var indexed = TutorialStageKinds.All.Select(k => k.Kind.Name).ToList();
        Assert.Equal(defined, indexed.Order().ToList());
        // The index itself must be in ordinal order, so a new entry has to go in its sorted place.
        Assert.Equal(indexed.Order(StringComparer.Ordinal), indexed);
        // A fixed count, to be changed together with the index when a kind is added or removed.
        Assert.Equal(39, indexed.Distinct().Count());
        Assert.All(TutorialStageKinds.All, k => Assert.True(k.Kind.BaseType == k.Base, $"{k.Kind.Name} stands on {k.Kind.BaseType?.Name}, the index says {k.Base.Name}"));
        Assert.All(TutorialStageKinds.All, k => Assert.False(string.IsNullOrWhiteSpace(k.Does), k.Kind.Name));
    }
}
