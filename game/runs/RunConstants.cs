namespace Mavo;

/// <summary>The numbers the run code, the 3D view and the run screens share, and the run state.</summary>
public static class RunConstants
{
    /// <summary>The run controller's state: NONE, PREPARATIION, RUNNING, then PLAYER_WON or PLAYER_LOST; the ENEMY values are never set.</summary>
    public enum RunState
    {
        RUNNING = 0,
        PLAYER_WON = 1,
        PLAYER_LOST = 2,
        ENEMY_WON = 3,
        ENEMY_LOST = 4,
        PREPARATIION = 5,
        NONE = 6,
    }

    public const float TRAP_DISTANCE_INTERVAL = 9f;
    public const float RUNNERS_SPEED = 5f;
    public const float TRAP_LENGTH = 1f;
    public const float FLOOR_LENGTH = 4f;
    public const float END_FLOOR_TILES = 1f;
    public const float RUNNERS_SEPARATION = 1f;
    public const float LANE_WIDTH = 0.5f;
    public const float DEMON_MONKEY_DISTANCE_TO_LAST_RUNNER = 2f;
    public const float DEMON_MONKEY_ATTACK_DISTANCE = 0.9f;

    /// <summary>The damage factor when an obstacle's type is the runner's.</summary>
    public const float MATCHING_OBSTACLE_REDUCTION_PERCENTAGE = 0.5f;

    /// <summary>At or below this share of base stamina a runner is low.</summary>
    public const float TRIGGER_LOW_HP_PERCENTAGE_VALUE = 0.4f;
}
