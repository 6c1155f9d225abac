/*
 * Pins the pure rules behind the challenge ladder and the dungeon map by calling static methods
 * with plain values, without opening a dialog. The ladder tests feed in stars, places and counts
 * and expect a state, a scroll position or a rarity. The map tests turn a layout string into
 * positioned cells with LayoutCells, then hand its last cell to the arrow and preview rules. In a
 * layout the letter gives the kind of cell and its case gives the side, so most map expectations
 * follow from the string alone.
 */
using System.Numerics;

namespace Mavo.Tests.Runs;

/// <summary>The rules the ladder and the dungeon map draw by: cell states, the ladder's scroll, chest rarities, saved layouts, arrows and ways.</summary>
public sealed class ChallengeScreensRulesTests
{
    /// <summary>
    /// Three stars complete a cell whatever else holds. Otherwise the cell is selected if none is
    /// yet, even when the one before has no stars, as in (2, 5, 0, false). Once another is
    /// selected, a cell is playable if it has a star, is the first, or follows a cell with a star;
    /// failing all three it is locked.
    /// </summary>
    [Theory]
    // stars, id, stars of the cell before, a cell selected already → state
    [InlineData(0, 1, 0, false, ChallengeLadderCellState.Selected)]
    [InlineData(2, 5, 0, false, ChallengeLadderCellState.Selected)]
    [InlineData(3, 1, 0, false, ChallengeLadderCellState.Completed)]
    [InlineData(3, 4, 3, true, ChallengeLadderCellState.Completed)]
    [InlineData(0, 2, 1, true, ChallengeLadderCellState.Playable)]
    [InlineData(1, 6, 0, true, ChallengeLadderCellState.Playable)]
    [InlineData(0, 1, 0, true, ChallengeLadderCellState.Playable)]
    [InlineData(0, 2, 0, true, ChallengeLadderCellState.Locked)]
    [InlineData(0, 7, 0, true, ChallengeLadderCellState.Locked)]
    public void A_cells_state_follows_its_stars_its_place_and_the_cell_before(int stars, int id, int previous, bool anySelected, ChallengeLadderCellState expected) =>
        Assert.Equal(expected, ChallengeLadderDialog.CellStateFor(stars, id, previous, anySelected));

    /// <summary>
    /// 1 is the top of the list and 0 the bottom. The rows with more than four cells agree with 1 −
    /// (selected − 2) / (cells − 4), held between 0 and 1: for 12 cells with cell 6 selected, 1 − 4
    /// / 8 = 0.5. With nothing selected (-1) the list stays at the top.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1f)]        // four cells or fewer fit: the top
    [InlineData(3, -1, 1f)]
    [InlineData(5, 0, 1f)]
    [InlineData(5, 3, 0f)]
    [InlineData(5, 4, 0f)]
    [InlineData(12, -1, 1f)]
    [InlineData(12, 2, 1f)]
    [InlineData(12, 6, 0.5f)]
    [InlineData(12, 11, 0f)]
    public void The_ladder_scrolls_to_keep_the_selected_cell_in_view(int cells, int selected, float expected) =>
        Assert.Equal(expected, ChallengeLadderDialog.ScrollPosition(cells, selected), 4);

    /// <summary>
    /// A name whose ending is no known rarity, such as golden or 2, falls back to COMMON instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData("chest_rare", RarityType.RARE)]
    [InlineData("chest_legendary", RarityType.LEGENDARY)]
    [InlineData("chest_common", RarityType.COMMON)]
    [InlineData("chest_golden", RarityType.COMMON)]
    [InlineData("chest_2", RarityType.COMMON)]
    public void A_milestone_chest_names_its_rarity(string chest, RarityType expected) =>
        Assert.Equal(expected, ChallengeLadderDialog.ChestRarity(chest));

    [Fact]
    public void A_saved_layout_is_drawn_cell_by_cell_up_the_side_each_hallway_takes()
    {
        var cells = DungeonDialog.LayoutCells("BhAHb");
        Assert.Equal("BhAHb", string.Concat(cells));
        // Each cell goes up 151.4 and sideways 223. A hallway sets the side by its case, h to the
        // left and H to the right, and the room after it goes on the same way, so hA ends at -446
        // and Hb comes back to 0.
        Assert.Equal(new[] { (0f, 0f), (-223f, 151.4f), (-446f, 302.8f), (-223f, 454.2f), (0f, 605.6f) },
            cells.Select(c => (MathF.Round(c.Position.X, 2), MathF.Round(c.Position.Y, 2))));
        // Orientation follows the letter's case, 1 for upper and -1 for lower, and not the side
        // the cell was placed on: the A lies to the left but has 1.
        Assert.Equal(new[] { 1, -1, 1, 1, -1 }, cells.Select(c => c.Orientation));
    }

    /// <summary>
    /// Only the last cell decides: in HAhb the closing b gives both arrows, whatever the cells
    /// before it are.
    /// </summary>
    [Theory]
    [InlineData("A", true, false)]
    [InlineData("a", false, true)]
    [InlineData("B", true, true)]
    [InlineData("HAhb", true, true)]
    public void An_A_room_shows_the_arrow_of_its_side_and_a_B_room_both(string layout, bool right, bool left) =>
        Assert.Equal((right, left), DungeonDialog.ArrowsFor(DungeonDialog.LayoutCells(layout)[^1]));

    [Fact]
    public void The_ways_on_are_the_same_for_one_seed_and_a_lone_left_way_takes_the_first_draws()
    {
        using var world = new TestWorld();
        var last = DungeonDialog.LayoutCells("B")[0];
        var both = DungeonDialog.PreviewWays("p-1-0", last, true, true);
        // Fresh calls with the same seed must give the same letters, so a player who reopens the
        // map sees the same ways.
        Assert.Equal(string.Concat(both.Right) + string.Concat(both.Left), string.Concat(DungeonDialog.PreviewWays("p-1-0", last, true, true).Right) + string.Concat(DungeonDialog.PreviewWays("p-1-0", last, true, true).Left));
        Assert.Equal("H", both.Right[0].ToString());
        Assert.Equal("h", both.Left[0].ToString());
        // Each way is a hallway followed by a room. From a last room at (0, 0) the room is two
        // steps off, 2 × 223 across and 2 × 151.4 up, and the left way mirrors the right one.
        Assert.Equal(new Vector2(446, 302.8f), both.Right[1].Position);
        Assert.Equal(new Vector2(-446, 302.8f), both.Left[1].Position);
        var leftOnly = DungeonDialog.PreviewWays("p-1-0", last, false, true);
        Assert.Empty(leftOnly.Right);
        // The lone left way's room is drawn from the draws the right way takes when both show.
        Assert.Equal(char.ToLowerInvariant(both.Right[1].ToString()[0]), char.ToLowerInvariant(leftOnly.Left[1].ToString()[0]));
        // The letters were compared without their case, so orientation is checked separately.
        Assert.Equal(both.Right[1].Orientation, leftOnly.Left[1].Orientation);
    }

    [Theory]
    [MemberData(nameof(Modifiers))]
    public void A_run_modifier_has_its_picture(RunModifierModel modifier, string? sprite) => Assert.Equal(sprite, RunModifierSprites.For(modifier));

    /// <summary>
    /// The rows are built here because attribute arguments must be constants and these are model
    /// objects. A null sprite means the modifier has no picture, as for COOLDOWN.
    /// </summary>
    public static TheoryData<RunModifierModel, string?> Modifiers => new()
    {
        { new RunRunnersAmountRestrictionModifierModel { MaxRunnersAmount = 3 }, "icon_mod_amount3" },
        { new RunStatBonusModifierModel { StatType = RunnerModel.RunnerStatType.SPEED }, "icon_speed_x2" },
        { new RunStatBonusModifierModel { StatType = RunnerModel.RunnerStatType.HP }, "icon_heart_x2" },
        { new RunStatBonusModifierModel { StatType = RunnerModel.RunnerStatType.COOLDOWN }, null },
        { new RunTypePowerBonusModifierModel { RunnerType = RunnerModel.RunnerType.HEROIC }, "icon_type_2_power" },
        { new RunTypeRestrictionModifierModel { RunnerType = RunnerModel.RunnerType.BRAVE }, "icon_NO_type_3" },
    };
}
