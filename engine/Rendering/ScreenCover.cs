namespace Engine;

/// <summary>
/// Marks an object whose graphics cover the whole screen, opaquely, whenever it is shown (a loading
/// screen's backdrop). While one is active and enabled, the cameras that draw to the screen emit no
/// pass, since nothing of theirs could be seen (unless told to draw under it, see <see cref="DrawViewUnder"/>);
/// cameras that draw into a texture go on. What they would
/// draw is made ready meanwhile (see <see cref="IRenderBackend.Prepare"/>), with the pictures handed to
/// <see cref="PrepareUnder"/>. Put it only on what is opaque and fills the screen at every size.
/// </summary>
public sealed class ScreenCover : Behaviour
{
    /// <summary>Whether a cover is shown in <paramref name="world"/>: what belongs to the game's view under it is not seen.</summary>
    public static bool AnyShown(World world) => world.GetSystem<CameraRenderSystem>()?.Covered == true;

    /// <summary>
    /// Has <paramref name="texture"/>, which the game shows once the covers go, made ready while one shows;
    /// when none shows it is left to its first use. Forgotten once the covers go.
    /// </summary>
    public static void PrepareUnder(World world, Texture2D texture)
    {
        if (world.GetSystem<CameraRenderSystem>() is { Covered: true } system) system.PrepareUnderCover(texture);
    }

    /// <summary>
    /// Has the cameras of <paramref name="world"/> that draw to the screen draw under the covers as if none
    /// showed (<paramref name="draw"/> true), or go back to leaving them out. Nothing of it is seen, since the
    /// covers are drawn over it; what it buys is that the frame that takes the last cover away draws a view
    /// the driver has drawn whole before, with the memory that takes already its own. Pictures handed to
    /// <see cref="PrepareUnder"/> are made ready as before.
    /// </summary>
    public static void DrawViewUnder(World world, bool draw)
    {
        // Turning it off needs no system where none draws.
        var system = draw ? CameraRenderSystem.For(world) : world.GetSystem<CameraRenderSystem>();
        if (system is not null) system.DrawsUnderCovers = draw;
    }

    protected override void OnEnable() => CameraRenderSystem.For(World).Add(this);

    protected override void OnDisable() => World.GetSystem<CameraRenderSystem>()?.Remove(this);
}
