namespace Engine;

/// <summary>
/// An RGBA8 picture in memory, drawn by code. <see cref="Version"/> rises on every change, so a
/// backend knows when to upload it again. Row 0 is the top row.
/// </summary>
public class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// The RGBA8 pixels, made on first use: transparent black, or drawn again by the texture's source when it
    /// has one (see <see cref="DrawAgainFrom"/>). A render target the backend draws into never needs them
    /// unless it is read back, so it holds no picture-sized buffer in memory.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels is not null) return _pixels;
            _pixels = new byte[Width * Height * 4];
            _source?.Invoke(this);
            return _pixels;
        }
    }

    private byte[]? _pixels;
    private Action<Texture2D>? _source;
    public int Version { get; private set; }

    /// <summary>
    /// True when the texture can draw its picture again (<see cref="DrawAgainFrom"/>), so a backend that holds
    /// a copy may let go of the pixels (<see cref="ReleasePixels"/>).
    /// </summary>
    public bool CanReleasePixels => _source is not null;

    /// <summary>Whether the pixels are in memory now.</summary>
    public bool HoldsPixels => _pixels is not null;

    /// <summary>
    /// Marks the picture as drawn once and never changed after: <paramref name="source"/> draws the same pixels
    /// again into the texture's <see cref="Pixels"/> whenever they are asked for after a release. Such a texture
    /// can no longer be changed (<see cref="Apply"/> throws).
    /// </summary>
    public void DrawAgainFrom(Action<Texture2D> source) => _source = source;

    /// <summary>Lets go of the pixels of a texture that can draw them again; they are drawn again on next use.</summary>
    public void ReleasePixels()
    {
        if (_source is null) throw new InvalidOperationException($"Texture '{Name}' cannot draw its pixels again, so it keeps them.");
        _pixels = null;
    }

    /// <summary>What UVs outside 0..1 show (for instance a raw image's UV rectangle scrolled past the edge).</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply()
    {
        if (_source is not null) throw new InvalidOperationException($"Texture '{Name}' is drawn by its source and cannot be changed.");
        Version++;
    }
}
