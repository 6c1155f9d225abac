using Engine;

namespace Mavo;

/// <summary>
/// The reward backdrop's tile: soft diamonds on a transparent ground, 256 pixels square so it repeats seamlessly.
/// Drawn once per world and kept in the world's asset registry under <see cref="SpriteName"/>; start-up draws it
/// ahead, on a worker, and registers it before the screen that shows it is built.
/// </summary>
public static class BackdropPatternArt
{
    public const int Size = 256;
    public const string SpriteName = "backdrop_pattern";

    /// <summary>The tile, drawn and registered on first use.</summary>
    public static Sprite Get() => World.Current.Assets.LoadOrRegister(SpriteName, Draw)!;

    /// <summary>The tile, drawn now; touches no world, so any thread may call it.</summary>
    public static Sprite Draw()
    {
        var texture = new Texture2D(SpriteName, Size, Size) { WrapMode = TextureWrapMode.Repeat };
        var tint = ArtPalette.Canopy;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Two diamonds per tile (centre and corners), soft-edged: the distance in the diamond norm.
                float a = Diamond(x, y, Size / 2, Size / 2), b = Diamond(x, y, 0, 0);
                float alpha = Math.Max(a, b) * 0.22f;
                texture.SetPixel(x, y, tint.WithAlpha(alpha));
            }
        texture.Apply();
        return Sprite.Whole(SpriteName, texture);
    }

    private static float Diamond(int x, int y, int cx, int cy)
    {
        int dx = Math.Abs(x - cx), dy = Math.Abs(y - cy);
        dx = Math.Min(dx, Size - dx);
        dy = Math.Min(dy, Size - dy);
        float d = dx + dy;
        return Math.Clamp((28f - d) / 10f, 0f, 1f);
    }
}
