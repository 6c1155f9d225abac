using System.Numerics;
using Engine.UI;

namespace Mavo;

public partial class DungeonDialog
{
    /// <summary>A drawn cell's kind: two kinds of room and the hallway between rooms.</summary>
    public enum DungeonCellType
    {
        A = 0,
        B = 1,
        H = 2,
    }

    /// <summary>One drawn cell of the map: its kind, its side (+1 right, −1 left), where it stands and its image.</summary>
    public sealed class DungeonCell
    {
        public DungeonCellType Type;
        public int Orientation;
        public Vector2 Position;
        public Image? Image;

        public bool IsRoom => Type != DungeonCellType.H;

        /// <summary>The layout letter: the kind, lower case for a cell facing left.</summary>
        public override string ToString()
        {
            string letter = Type.ToString();
            return Orientation < 0 ? letter.ToLowerInvariant() : letter;
        }

        /// <summary>Where the cell's torch hangs, relative to the cell.</summary>
        public Vector3 GetTorchLocalPosition() => Type switch
        {
            DungeonCellType.A => new Vector3(Orientation * -91f, 75f, 0),
            DungeonCellType.B => new Vector3(Orientation * -22f, 120f, 0),
            _ => new Vector3(Orientation * -10.8f, 36.1f, 0),
        };
    }

    /// <summary>The offset from one cell to the next up the map (x negative for a step to the left).</summary>
    public static readonly Vector2 RoomPosDelta = new(223f, 151.4f);

    /// <summary>
    /// The cells of a saved layout, in order: the first at the origin, each later one a step up and to the
    /// side its hallway goes (a room follows the side of the hallway before it).
    /// </summary>
    public static List<DungeonCell> LayoutCells(string layout)
    {
        var cells = new List<DungeonCell>(layout.Length);
        for (int i = 0; i < layout.Length; i++)
        {
            char letter = layout[i];
            if (!Enum.TryParse<DungeonCellType>(char.ToUpperInvariant(letter).ToString(), false, out var type) || !Enum.IsDefined(type)) continue;
            var cell = new DungeonCell { Type = type, Orientation = char.IsUpper(letter) ? 1 : -1 };
            if (cells.Count > 0)
            {
                var previous = cells[^1];
                bool left = type == DungeonCellType.H ? cell.Orientation < 0 : previous.Orientation <= 0;
                cell.Position = previous.Position + new Vector2(left ? -RoomPosDelta.X : RoomPosDelta.X, RoomPosDelta.Y);
            }
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>Which arrows a room shows: both from a B room, only its own side's from an A room.</summary>
    public static (bool Right, bool Left) ArrowsFor(DungeonCell last) => last.Type switch
    {
        DungeonCellType.B => (true, true),
        DungeonCellType.A => (last.Orientation > 0, last.Orientation < 0),
        _ => (false, false),
    };

    /// <summary>
    /// The ways on from <paramref name="last"/>, drawn from <paramref name="seed"/>: the right way first
    /// (when shown), then the left; each a hallway to its side and a room of a drawn kind and side.
    /// </summary>
    public static (List<DungeonCell> Right, List<DungeonCell> Left) PreviewWays(string seed, DungeonCell last, bool right, bool left) =>
        SeededDraw.Draw(seed, random =>
        {
            var rightWay = right ? Way(random, last, 1) : new List<DungeonCell>();
            var leftWay = left ? Way(random, last, -1) : new List<DungeonCell>();
            return (rightWay, leftWay);
        });

    private static List<DungeonCell> Way(Engine.EngineRandom random, DungeonCell last, int side)
    {
        var hallway = new DungeonCell { Type = DungeonCellType.H, Orientation = side, Position = last.Position + new Vector2(side * RoomPosDelta.X, RoomPosDelta.Y) };
        var type = random.Value > 0.5f ? DungeonCellType.A : DungeonCellType.B;
        // The side is a draw taken to the nearer of 0 and 1, a half going to 0.
        int orientation = random.Value > 0.5f ? 1 : -1;
        var room = new DungeonCell { Type = type, Orientation = orientation, Position = hallway.Position + new Vector2(side * RoomPosDelta.X, RoomPosDelta.Y) };
        return [hallway, room];
    }
}
