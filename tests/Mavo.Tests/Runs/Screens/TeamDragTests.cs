namespace Mavo.Tests.Runs.Screens;

/// <summary>Where the filled team slots go when one is dragged sideways and let go.</summary>
public sealed class TeamDragTests
{
    /// <summary>The order after the release: the old slot now standing in each slot.</summary>
    private static int[] OrderAfter(float[] positions, int dragged, float pointerX)
    {
        float x = TeamDrag.Clamp(positions, pointerX);
        var targets = new List<int>();
        TeamDrag.Targets(positions.Length, dragged, TeamDrag.TargetSlot(positions, x), targets);
        return Enumerable.Range(0, positions.Length).Select(slot => targets.IndexOf(slot)).ToArray();
    }

    public static TheoryData<float[], int, float, int[]> Drags => new()
    {
        // The first of three past the middle between the second and third slots goes last.
        { [0, 100, 200], 0, 160, [1, 2, 0] },
        // Short of the middle it stops at the second slot.
        { [0, 100, 200], 0, 140, [1, 0, 2] },
        // Held at the last slot however far the pointer goes.
        { [0, 100, 200], 0, 900, [1, 2, 0] },
        // The last one dragged to the front pushes the others right.
        { [0, 100, 200], 2, -50, [2, 0, 1] },
        { [0, 100, 200, 300, 400], 3, 120, [0, 3, 1, 2, 4] },
        // Dropped where it started, nothing moves.
        { [0, 100, 200, 300], 1, 90, [0, 1, 2, 3] },
        { [0, 100], 1, 0, [1, 0] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_release_puts_the_dragged_card_at_the_nearest_slot_and_closes_the_gap(float[] positions, int dragged, float pointerX, int[] order) =>
        Assert.Equal(order, OrderAfter(positions, dragged, pointerX));

    [Theory]
    [InlineData(0f, 100f, 20f, 20f)]
    [InlineData(0f, 100f, 150f, 100f)]
    [InlineData(100f, 0f, 30f, 70f)]
    [InlineData(50f, 50f, 10f, 50f)]
    public void The_other_cards_slide_at_most_a_frame_step_and_never_past_their_slot(float x, float goal, float step, float after) =>
        Assert.Equal(after, TeamDrag.Slide(x, goal, step));
}
