/*
 * Encodes a texture as a PNG without an image library. ExportIfAsked decides whether to write at
 * all; Write turns the pixels into rows of bytes and emits the signature, then the IHDR, IDAT and
 * IEND chunks in the order the format demands. Chunk frames each of them with a length and a
 * checksum from Crc, and BigEndian stores the integers in the byte order PNG uses.
 */
using System.IO.Compression;
using Engine;

namespace Mavo.Tests.UI.Art;

/// <summary>
/// Writes a texture as an RGBA PNG so drawn atlases can be looked at. Used by the atlas tests
/// when the environment variable MAVO_ART_DIR names a folder.
/// </summary>
internal static class PngFile
{
    public static string? ExportFolder => Environment.GetEnvironmentVariable("MAVO_ART_DIR");

    /// <summary>Writes <paramref name="texture"/> into the export folder when one is set; over a checkerboard when <paramref name="onChecker"/>.</summary>
    public static void ExportIfAsked(Texture2D texture, string name, bool onChecker = true)
    {
        if (string.IsNullOrEmpty(ExportFolder)) return;
        Directory.CreateDirectory(ExportFolder);
        Write(Path.Combine(ExportFolder, name + ".png"), texture, onChecker);
    }

    public static void Write(string path, Texture2D texture, bool onChecker)
    {
        int w = texture.Width, h = texture.Height;
        // Each row begins with a filter byte, left at zero for no filter, so a row of 2 pixels
        // takes 9 bytes.
        var raw = new byte[h * (w * 4 + 1)];
        for (int y = 0; y < h; y++)
        {
            int row = y * (w * 4 + 1);
            for (int x = 0; x < w; x++)
            {
                var c = texture.GetPixel(x, y);
                if (onChecker)
                {
                    float bg = ((x / 8 + y / 8) % 2 == 0) ? 0.82f : 0.94f;
                    // Blends the colour over the square behind it and makes the result opaque.
                    // White at alpha 0.25 over 0.82 gives 0.25 + 0.615 = 0.865.
                    c = new Color(c.R * c.A + bg * (1 - c.A), c.G * c.A + bg * (1 - c.A), c.B * c.A + bg * (1 - c.A), 1);
                }
                int i = row + 1 + x * 4;
                raw[i] = c.R8; raw[i + 1] = c.G8; raw[i + 2] = c.B8; raw[i + 3] = c.A8;
            }
        }
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, w);
        BigEndian(header, 4, h);
        // Eight bits a channel and colour type 6, which is RGBA. The last three bytes stay zero:
        // standard compression, standard filtering, no interlacing.
        header[8] = 8; header[9] = 6;
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The compressor must be disposed before ToArray, since it writes its last block and
            // checksum only then.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data. The type
    /// must be four ASCII letters.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, 0, 4, body, 0);
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc(body));
        s.Write(crc);
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }

    /// <summary>
    /// Highest byte first: 258 becomes 0, 0, 1, 2.
    /// </summary>
    private static void BigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }
}
