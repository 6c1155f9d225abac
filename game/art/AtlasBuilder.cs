using System.Numerics;
using Engine;

namespace Mavo;


/// <summary>
/// Collects the pictures of one atlas (name, size, nine-slice border, drawing), draws them, packs
/// them into one texture and returns the <see cref="SpriteAtlas"/> with one <see cref="Sprite"/>
/// region per picture. Runs on the thread that loads the atlas.
/// </summary>
public sealed class AtlasBuilder(string atlasName)
{
    private readonly List<(string Name, int Width, int Height, Vector4 Border, Action<ArtCanvas> Draw)> _entries = new();

    public string AtlasName { get; } = atlasName;
    public IEnumerable<string> Names => _entries.Select(e => e.Name);

    /// <summary>Adds a picture; <paramref name="border"/> is (left, bottom, right, top) in pixels for sliced drawing.</summary>
    public AtlasBuilder Add(string name, int width, int height, Action<ArtCanvas> draw, Vector4 border = default)
    {
        if (_entries.Any(e => e.Name == name)) throw new ArgumentException($"Atlas '{AtlasName}' already has a sprite '{name}'.", nameof(name));
        _entries.Add((name, width, height, border, draw));
        return this;
    }

    /// <summary>A square picture.</summary>
    public AtlasBuilder Add(string name, int size, Action<ArtCanvas> draw) => Add(name, size, size, draw);

    /// <summary>
    /// Packs the pictures by their sizes, then draws each in turn into one reused canvas and copies it to its
    /// place: only one picture's float buffer is alive at a time, not one per picture of the atlas. The texture
    /// can draw itself again the same way, so a backend holding it need not keep its pixels in memory.
    /// </summary>
    public SpriteAtlas Build()
    {
        var (places, width, height) = AtlasPacker.Pack(_entries.Select(e => (e.Width, e.Height)).ToArray());
        var texture = new Texture2D(AtlasName, width, height);
        var atlas = new SpriteAtlas(AtlasName);
        for (int i = 0; i < _entries.Count; i++)
            atlas.Add(new Sprite(_entries[i].Name, texture, places[i], _entries[i].Border) { AtlasName = AtlasName });
        var entries = _entries.ToArray();
        Draw(entries, places, texture);
        texture.Apply();
        texture.DrawAgainFrom(t => Draw(entries, places, t));
        return atlas;
    }

    private static void Draw((string Name, int Width, int Height, Vector4 Border, Action<ArtCanvas> Draw)[] entries, IReadOnlyList<Rect> places, Texture2D texture)
    {
        int largest = entries.Length == 0 ? 0 : entries.Max(e => e.Width * e.Height * 4);
        var buffer = new float[largest];
        // Drawn on the loading thread: a parallel loop here would queue its work on the engine's
        // task scheduler when loaded from a main-thread continuation, and stall the load.
        for (int i = 0; i < entries.Length; i++)
        {
            var canvas = new ArtCanvas(entries[i].Width, entries[i].Height, buffer);
            entries[i].Draw(canvas);
            canvas.CopyTo(texture, (int)places[i].X, (int)places[i].Y);
        }
    }
}
