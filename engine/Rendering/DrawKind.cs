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
}
