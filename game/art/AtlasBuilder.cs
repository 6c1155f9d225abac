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
    /// Packs the pictures by their sizes, then draws them, <see cref="DrawingThreads"/> side by side, each
    /// thread into one reused canvas, and copies each to its place: a few pictures' float buffers are alive at a
    /// time, not one per picture of the atlas. The texture can draw itself again the same way, so a backend
    /// holding it need not keep its pixels in memory.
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

    /// <summary>How many pictures of one atlas are drawn at once.</summary>
    public const int DrawingThreads = 2;

    private static void Draw((string Name, int Width, int Height, Vector4 Border, Action<ArtCanvas> Draw)[] entries, IReadOnlyList<Rect> places, Texture2D texture)
    {
        int largest = entries.Length == 0 ? 0 : entries.Max(e => e.Width * e.Height * 4);
        // The pixels are made before the pictures are copied into them, each to a place of its own.
        _ = texture.Pixels;
        // On the thread pool's scheduler, never on the one of the thread that loads the atlas: from a main-thread
        // continuation that would be the engine's queue, and the loop would stall the load.
        var options = new ParallelOptions { TaskScheduler = TaskScheduler.Default, MaxDegreeOfParallelism = DrawingThreads };
        Parallel.For(0, entries.Length, options, () => new float[largest], (i, _, buffer) =>
        {
            var canvas = new ArtCanvas(entries[i].Width, entries[i].Height, buffer);
            entries[i].Draw(canvas);
            canvas.CopyTo(texture, (int)places[i].X, (int)places[i].Y);
            return buffer;
        }, _ => { });
    }
}
