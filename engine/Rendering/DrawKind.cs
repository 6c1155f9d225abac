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
}
