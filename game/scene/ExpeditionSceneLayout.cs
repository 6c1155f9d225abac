using System.Numerics;

namespace Mavo;

/// <summary>
/// The authored layout of one expedition scene: the site anchors (index 0 the coffee stand, then one per
/// site position), the centre of the camera's area, the theme it falls back to when no expedition names one,
/// where the birds peck, where the decorations stand, and the walkable ground and amount of its vegetation.
/// </summary>
public sealed class ExpeditionSceneLayout
{
    public required string Scene { get; init; }
    public required string FallbackTheme { get; init; }
    public required Vector3[] Anchors { get; init; }
    public required Vector3 Origin { get; init; }
    public required Vector3 BirdsCentre { get; init; }
    public required Vector3 DecorCentre { get; init; }
    /// <summary>The walkable ground (x, z corners in world space) the vegetation is scattered on, in place of a navigation mesh: the island without the decorations' corner.</summary>
    public required Vector2[] WalkableGround { get; init; }
    /// <summary>How many plants the expedition screen tries to scatter.</summary>
    public float PlantsCount { get; init; } = 70f;
    /// <summary>How far from the nearest building spot a plant may stand before it is pulled back.</summary>
    public float MaxDistanceFromAnyBuilding { get; init; } = 11f;

    public static readonly ExpeditionSceneLayout[] All =
    [
        new()
        {
            Scene = "Expedition_Forest", FallbackTheme = "forest_day", Origin = new Vector3(0f, 0f, 8f), BirdsCentre = new Vector3(-7f, 0f, 3f), DecorCentre = new Vector3(10f, 0f, 12f),
            Anchors = [new(-7f, 0f, -4f), new(0f, 0f, 0f), new(5f, 0f, -4f), new(-5f, 0f, 9f), new(4f, 0f, 9f), new(-3f, 0f, -8f)],
            WalkableGround = [new(-22f, -14f), new(22f, -14f), new(22f, 4f), new(4f, 4f), new(4f, 20f), new(22f, 20f), new(22f, 30f), new(-22f, 30f)],
        },
        new()
        {
            Scene = "Expedition_Desert", FallbackTheme = "desert_day", Origin = new Vector3(0f, 0f, 8f), BirdsCentre = new Vector3(7f, 0f, 9f), DecorCentre = new Vector3(-10f, 0f, 10f),
            Anchors = [new(7f, 0f, -4f), new(0f, 0f, 0f), new(-5f, 0f, -4f), new(4f, 0f, 9f), new(-5f, 0f, 9f), new(3f, 0f, -8f)],
            WalkableGround = [new(-22f, -14f), new(22f, -14f), new(22f, 30f), new(-22f, 30f), new(-22f, 18f), new(-4f, 18f), new(-4f, 2f), new(-22f, 2f)],
            PlantsCount = 55f,
        },
        new()
        {
            Scene = "Expedition_Snow", FallbackTheme = "snow_day", Origin = new Vector3(0f, 0f, 9f), BirdsCentre = new Vector3(-6f, 0f, 15f), DecorCentre = new Vector3(10f, 0f, 14f),
            Anchors = [new(-6f, 0f, -3f), new(1f, 0f, 0f), new(-5f, 0f, 8f), new(5f, 0f, -4f), new(4f, 0f, 9f), new(-2f, 0f, -8f)],
            WalkableGround = [new(-22f, -13f), new(22f, -13f), new(22f, 6f), new(4f, 6f), new(4f, 22f), new(22f, 22f), new(22f, 31f), new(-22f, 31f)],
        },
    ];
}
