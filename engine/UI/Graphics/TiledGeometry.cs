using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The tiles of a tiled image: copies of the sprite at its own size from the bottom-left corner of
/// the rectangle, the last column and row cut to fit (showing the sprite's left and bottom part).
/// A sprite so small that more than <see cref="MaxTiles"/> tiles would be needed is drawn larger.
/// </summary>
public readonly struct TiledGeometry
{
    public const int MaxTiles = 4096;

    private readonly Rect _rect;
    private readonly Rect _region;
    private readonly Vector2 _tile;

    public TiledGeometry(Rect rect, Vector2 tileSize, Rect region)
    {
        _rect = rect;
        _region = region;
        var tile = new Vector2(MathF.Max(tileSize.X, 1e-3f), MathF.Max(tileSize.Y, 1e-3f));
        float cells = MathF.Ceiling(MathF.Abs(rect.Width) / tile.X) * MathF.Ceiling(MathF.Abs(rect.Height) / tile.Y);
        if (cells > MaxTiles) tile *= MathF.Sqrt(cells / MaxTiles) * 1.001f;
        _tile = tile;
        Columns = rect.Width <= 0 ? 0 : (int)MathF.Ceiling(rect.Width / tile.X - 1e-4f);
        Rows = rect.Height <= 0 ? 0 : (int)MathF.Ceiling(rect.Height / tile.Y - 1e-4f);
    }

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>Tile (column, row) from the bottom-left: where it goes (local units) and its part of the sprite region (texture pixels, row 0 at the top).</summary>
    public (Rect Local, Rect Source) Tile(int column, int row)
    {
        float x = _rect.X + column * _tile.X, y = _rect.Y + row * _tile.Y;
        float w = MathF.Min(_tile.X, _rect.XMax - x), h = MathF.Min(_tile.Y, _rect.YMax - y);
        float fx = w / _tile.X, fy = h / _tile.Y;
        var source = new Rect(_region.X, _region.YMax - fy * _region.Height, fx * _region.Width, fy * _region.Height);
        return (new Rect(x, y, w, h), source);
    }
}
