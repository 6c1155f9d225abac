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
    /// <summary>A sprite repeated at its own size over the rectangle (see <see cref="UI.TiledGeometry"/>).</summary>
    Tiled,
}
