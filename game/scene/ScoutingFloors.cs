namespace Mavo;

/// <summary>
/// The scouting maze's floors of the game scene: ten floors whose chest weights shift from common
/// towards legendary as the run climbs, and the quest list's refresh period (four hours).
/// </summary>
public static class ScoutingFloors
{
    public const int REFRESH_LIST_DURATION = 4 * 60 * 60;

    private static readonly (float Common, float Rare, float Epic, float Legendary)[] s_weights =
    [
        (80, 18, 2, 0),
        (70, 25, 5, 0),
        (60, 30, 9, 1),
        (50, 35, 13, 2),
        (40, 38, 18, 4),
        (30, 40, 24, 6),
        (20, 40, 30, 10),
        (10, 40, 36, 14),
        (5, 35, 40, 20),
        (0, 30, 45, 25),
    ];

    public static ScoutingDoorsModel Create() => new()
    {
        Doors = s_weights.Select((w, i) => new ScoutingDoorModel { Floor = i + 1, Common = w.Common, Rare = w.Rare, Epic = w.Epic, Legendary = w.Legendary }).ToList(),
    };
}
