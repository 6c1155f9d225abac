using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// A look of a run: the floor tiles, the trap objects per runner type, the exit gate, the scenery groups,
/// extra objects, the runners' tint and the camera's background colour, all by pool name. A run picks the
/// theme whose <see cref="Name"/> is its own theme.
/// </summary>
public sealed class RunTheme
{
    public string Name = string.Empty;
    public float StartKessarZPosition = -15f;
    /// <summary>x: objects whose z falls below it leave; y: the path and scenery are built up to it.</summary>
    public Vector2 Limits = new(-15f, 10f);
    public string KessarEnd = string.Empty;
    public string[] FloorTileNames = [];
    /// <summary>Entry t − 1 serves the traps of runner type t (1 CLEVER, 2 HEROIC, 3 BRAVE).</summary>
    public TrapGroup[] TrapNames = [];
    public RunObjectGroup[] Configurations = [];
    public string[] AssetsExcludedInRunSetup = [];
    public RunController.ColorConfiguration RunnersColorConfiguration = new();
    public Color BackgroundColor = Color.Black;
    public string[] ExtraAssetsNames = [];

    public string GetRandomFloor() => FloorTileNames[EngineRandom.Shared.Range(0, FloorTileNames.Length)];

    /// <summary>The trap object of <paramref name="trapType"/>; null for a type without a trap group (NONE, a gap).</summary>
    public string? GetTrapName(RunnerModel.RunnerType trapType)
    {
        int index = (int)trapType - 1;
        return (uint)index < (uint)TrapNames.Length ? TrapNames[index].GetTrap() : null;
    }
}
