namespace Engine;

public enum DrawKind
{
    Rectangle,
    Sprite,
    NineSlice,
    Filled,
    Text,
    RawImage,
    ClipPush,
    ClipPop,
    Mesh,
    CameraBegin,
    CameraEnd,
    /// <summary>Squares facing the camera (particles): <see cref="DrawCommand.Billboards"/>.</summary>
    Billboards,
    /// <summary>A ribbon facing the camera (lines, trails): <see cref="DrawCommand.Strip"/>.</summary>
    Strip,
    /// <summary>A sprite repeated at its own size over the rectangle (see <see cref="UI.TiledGeometry"/>).</summary>
    Tiled,
}
