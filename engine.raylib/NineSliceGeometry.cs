namespace Engine.Raylib;

/// <summary>
/// Splits a sliced sprite into up to nine cells: the corners keep the border size in local units
/// (one texture pixel per unit, shrunk evenly when the rectangle is smaller than the borders),
/// the edges and centre stretch. Each cell pairs a local rectangle (+Y up) with its source in
/// texture pixels (row 0 at the top).
/// </summary>
public static class NineSliceGeometry
{
    public readonly record struct Cell(Rect Local, Rect Source);

    public static List<Cell> Cells(Rect local, Rect region, System.Numerics.Vector4 border)
    {
        var cells = new List<Cell>(9);
        Cells(local, region, border, cells);
        return cells;
    }

    /// <summary>The cells into <paramref name="cells"/> (cleared first), making no garbage: the backend's form, once per sliced image a frame.</summary>
    public static void Cells(Rect local, Rect region, System.Numerics.Vector4 border, List<Cell> cells)
    {
        cells.Clear();
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        float sx = l + r > local.Width && l + r > 0 ? local.Width / (l + r) : 1f;
        float sy = b + t > local.Height && b + t > 0 ? local.Height / (b + t) : 1f;
        Span<float> xs = [local.XMin, local.XMin + l * sx, local.XMax - r * sx, local.XMax];
        Span<float> ys = [local.YMin, local.YMin + b * sy, local.YMax - t * sy, local.YMax];
        Span<float> us = [region.X, region.X + l, region.XMax - r, region.XMax];
        // Local +Y up runs from the sprite's bottom row upwards.
        Span<float> vs = [region.YMax, region.YMax - b, region.Y + t, region.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var cellLocal = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (cellLocal.Width <= 1e-5f || cellLocal.Height <= 1e-5f) continue;
                var source = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                cells.Add(new Cell(cellLocal, source));
            }
        }
    }
}
