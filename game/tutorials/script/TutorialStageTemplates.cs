using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The panels of the tutorial stages, built in code: a plain stage covers nothing and lets every tap
/// through; a hand stage darkens the screen with its overlay (which takes the taps that miss the lifted
/// element), shows its hint in a bubble at the top and carries the hand, the box and the arrow.
/// </summary>
public static class TutorialStageTemplates
{
    public static readonly Color OverlayColour = new(0.04f, 0.05f, 0.1f, 0.62f);
    public const string HintName = "Hint";
    /// <summary>The hint bubble's height below the top of the screen, clear of the bars; a stage whose target stands there puts it lower.</summary>
    public const float HintTop = -470f;

    /// <summary>A stage panel that draws nothing, with its stage component of kind <typeparamref name="T"/>.</summary>
    public static Func<Transform?, GameObject> Plain<T>(string name, string tutorialId, Action<T>? configure = null) where T : TutorialStage, new() => parent =>
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var stage = root.AddComponent<T>();
        stage.TutorialId = tutorialId;
        configure?.Invoke(stage);
        return root;
    };

    /// <summary>A hand stage panel of kind <typeparamref name="T"/> with the hint <paramref name="hintKey"/> over the dark overlay, <paramref name="hintY"/> below the top.</summary>
    public static Func<Transform?, GameObject> Hand<T>(string name, string tutorialId, string hintKey, Action<T>? configure = null, float hintY = HintTop) where T : HighlightStageWithHand, new() => parent =>
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var overlay = UiKit.Fill("Overlay", root.Transform);
        var dim = UiKit.AtlasImage(overlay, UiAtlasArt.AtlasKey, "overlay", sliced: false);
        dim.Color = OverlayColour;
        Bubble(root.Transform, hintKey, hintY);
        var stage = root.AddComponent<T>();
        stage.TutorialId = tutorialId;
        stage.Parent = dim;
        stage.Box = Pointer("Box", overlay.Transform, "tutorial_box", new Vector2(200, 120), sliced: true);
        stage.Arrow = Pointer("Arrow", overlay.Transform, "tutorial_arrow", new Vector2(110, 110), sliced: false);
        stage.ArrowOffset = new Vector2(0, 80);
        stage.Hand = Pointer("Hand", overlay.Transform, "tutorial_hand", new Vector2(150, 150), sliced: false);
        stage.Offset = new Vector2(60, -60);
        configure?.Invoke(stage);
        return root;
    };

    /// <summary>
    /// A stage panel that covers nothing, like <see cref="Plain{T}"/>, and shows the hint
    /// <paramref name="hintKey"/> in its bubble; the bubble lets taps through to the screen below.
    /// </summary>
    public static Func<Transform?, GameObject> Hinted<T>(string name, string tutorialId, string hintKey, Action<T>? configure = null) where T : TutorialStage, new() => parent =>
    {
        var root = Plain<T>(name, tutorialId)(parent);
        Bubble(root.Transform, hintKey);
        configure?.Invoke(root.GetComponent<T>()!);
        return root;
    };

    /// <summary>Moves the hint bubble of a stage panel to <paramref name="y"/> below the top of the screen.</summary>
    public static void HintAt(Component stage, float y)
    {
        if (stage.Transform.Find(HintName)?.GameObject.RectTransform is { } bubble) bubble.AnchoredPosition = new Vector2(0, y);
    }

    // The hint bubble near the top of the screen; it takes no taps.
    private static void Bubble(Transform parent, string hintKey, float y = HintTop)
    {
        var bubble = UiKit.Node(HintName, parent, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(860, 150));
        UiKit.AtlasImage(bubble, UiAtlasArt.AtlasKey, "panel", sliced: true).RaycastTarget = false;
        var hint = GameWidgets.Text("Text", bubble.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 120), 38, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: hintKey);
        hint.RaycastTarget = false;
    }

    private static RectTransform Pointer(string name, Transform parent, string sprite, Vector2 size, bool sliced)
    {
        var go = UiKit.Node(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, sprite, sliced).RaycastTarget = false;
        go.SetActive(false);
        return go.RectTransform;
    }
}
