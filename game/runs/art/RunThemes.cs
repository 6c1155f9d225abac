/*
 * Describes each run theme as data: which templates it uses for floor, traps, exit and scenery,
 * how the scenery is spread beside the path, and how the picture is tinted. All calls Theme once
 * per entry, and Theme calls Group for each band of scenery. Nothing is instantiated here;
 * templates are referred to by the names RunLook builds, so a name must also be one that RunArt
 * registers.
 */
using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// The run themes of the content, one per run theme name of the runs ("forest_day", "forest_night",
/// "desert_day", "snow_day", "dungeon"), each drawn in its look with its own tint and sky.
/// </summary>
public static class RunThemes
{
    /// <summary>The front limit reaches past the camera's far view, so the path never ends in sight.</summary>
    public static readonly Vector2 Limits = new(-15f, 34f);

    /// <summary>
    /// Builds new theme objects on each call, so a caller that changes one does not affect the next
    /// call's result. The two forest themes share a look and therefore the same templates; only
    /// tint and background differ.
    /// </summary>
    public static RunTheme[] All() =>
    [
        Theme("forest_day", RunLook.Forest, new RunController.ColorConfiguration()),
        Theme("forest_night", RunLook.Forest, new RunController.ColorConfiguration { Hue = -20f, HueIntensity = 0.3f, Brightness = -0.25f, Saturation = 0.8f }, Color.Hex("#1B2A4A")),
        Theme("desert_day", RunLook.Desert, new RunController.ColorConfiguration { Brightness = 0.05f, Saturation = 1.1f }),
        Theme("snow_day", RunLook.Snow, new RunController.ColorConfiguration { Hue = 10f, HueIntensity = 0.15f, Brightness = 0.05f, Contrast = 1.05f }),
        Theme("dungeon", RunLook.Dungeon, new RunController.ColorConfiguration { Brightness = -0.1f, Contrast = 1.1f, Saturation = 0.9f }),
    ];

    /// <summary>
    /// A null sky falls back to the look's own, so only forest_night, which passes one, departs
    /// from its palette. The three trap groups match the three trap types RunArt builds per look,
    /// and the "Blooms" entry excluded in the run setup must stay spelled like the group's name.
    /// </summary>
    private static RunTheme Theme(string name, RunLook look, RunController.ColorConfiguration tint, Color? sky = null) => new()
    {
        Name = name,
        Limits = Limits,
        KessarEnd = look.Exit,
        FloorTileNames = [look.Floor(1), look.Floor(2), look.Floor(3)],
        TrapNames =
        [
            new TrapGroup { Name = look.TrapName(RunTrap.TrapType.JUMP), Variations = [look.TrapName(RunTrap.TrapType.JUMP)] },
            new TrapGroup { Name = look.TrapName(RunTrap.TrapType.SLIDE), Variations = [look.TrapName(RunTrap.TrapType.SLIDE)] },
            new TrapGroup { Name = look.TrapName(RunTrap.TrapType.DODGE_LEFT), Variations = [look.TrapName(RunTrap.TrapType.DODGE_LEFT)] },
        ],
        Configurations =
        [
            Group("TallLeft", [look.Scenery(RunArt.Tall)], -3.4f, 1.5f, 4f, new Vector3(0.9f, 0f, 0.6f)),
            Group("TallRight", [look.Scenery(RunArt.Tall)], 3.6f, 1.5f, 4f, new Vector3(0.9f, 0f, 0.6f)),
            Group("SmallLeft", [look.Scenery(RunArt.Small), look.Scenery(RunArt.Stone)], -1.7f, 2f, 6f, new Vector3(0.3f, 0f, 0.5f), removeInEndPath: true),
            Group("SmallRight", [look.Scenery(RunArt.Small), look.Scenery(RunArt.Stone)], 1.8f, 2f, 6f, new Vector3(0.3f, 0f, 0.5f), removeInEndPath: true),
            Group("BackLeft", [look.Scenery(RunArt.Back)], -9f, 0f, 2f, new Vector3(1.5f, 0f, 1f)),
            Group("BackRight", [look.Scenery(RunArt.Back)], 9f, 0f, 2f, new Vector3(1.5f, 0f, 1f)),
            Group("Blooms", [look.Scenery(RunArt.Bloom)], -3.4f, 1f, 3f, Vector3.Zero, needsSlot: true),
        ],
        AssetsExcludedInRunSetup = ["Blooms"],
        RunnersColorConfiguration = tint,
        BackgroundColor = sky ?? look.Sky,
    };

    /// <summary>
    /// The sign of x picks the side of the path, which is centred on x = 0 and 1.4 wide: -1.7 lies
    /// 1.0 beyond the left edge. The rotation variation and final z offset are fixed here, so
    /// changing them changes every group of every theme.
    /// </summary>
    private static RunObjectGroup Group(string name, string[] assets, float x, float min, float max, Vector3 variation, bool needsSlot = false, bool removeInEndPath = false) => new()
    {
        Name = name,
        AssetNames = assets,
        NeedsSlot = needsSlot,
        RemoveInEndPath = removeInEndPath,
        MinSeparationDistance = min,
        MaxSeparationDistance = max,
        PositionOffsetFromPath = new Vector2(x, 0f),
        PositionVariation = variation,
        RotationVariation = new Vector3(0f, 180f, 0f),
        FinalZOffset = 10f,
    };
}
