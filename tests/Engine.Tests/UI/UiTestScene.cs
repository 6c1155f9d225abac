using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with one letterboxed canvas at the reference size, and helpers to add UI under it.</summary>
internal sealed class UiTestScene
{
    public UiTestScene(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(screenWidth: width, screenHeight: height);
        CanvasObject = GameObject.CreateUI("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        Scaler = CanvasObject.AddComponent<CanvasScaler>();
    }

    public HeadlessHost Host { get; }
    public GameObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public RectTransform Root => CanvasObject.RectTransform;

    /// <summary>An object of <paramref name="size"/> whose centre sits at <paramref name="centre"/> (canvas units from the bottom-left).</summary>
    public static GameObject Box(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        return go;
    }

    public GameObject Box(string name, Vector2 centre, Vector2 size) => Box(name, Root, centre, size);

    public static T With<T>(GameObject go) where T : Component, new() => go.AddComponent<T>();
}
