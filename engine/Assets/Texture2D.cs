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
    /// The RGBA8 pixels, made (transparent black) on first use: a render target the backend draws into never
    /// needs them unless it is read back, so it holds no picture-sized buffer in memory.
    /// </summary>
    public byte[] Pixels => _pixels ??= new byte[Width * Height * 4];

    private byte[]? _pixels;
    public int Version { get; private set; }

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
    public void Apply() => Version++;
}
