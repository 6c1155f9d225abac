namespace Mavo;

/// <summary>How a challenge cell of the ladder shows: the one to play next, done with three stars, open to play, or behind its cover.</summary>
public enum ChallengeLadderCellState
{
    Selected,
    Completed,
    Playable,
    Locked,
}
