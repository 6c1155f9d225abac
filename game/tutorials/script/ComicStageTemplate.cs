using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The panel of a two-page comic stage, drawn in code: each page is a sheet of paper holding three framed
/// pictures with a caption below (page 1: the old map found, page 2: the team setting off), the "tap to
/// continue" hint at the bottom, and a tap area over the whole screen bound to <see cref="PlayComicStage.Next"/>.
/// </summary>
public static class ComicStageTemplate
{
    public const string Page1Caption = "comic_page1_caption";
    public const string Page2Caption = "comic_page2_caption";
    public const string HintKey = "tap_to_continue";
    public static readonly Color Paper = ArtPalette.Cream;

    public static Func<Transform?, GameObject> Build(string name, string tutorialId) => parent =>
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        Dress(root, tutorialId);
        return root;
    };

    /// <summary>Puts the comic stage, its pages, hint and tap area on a stage panel.</summary>
    public static PlayComicStage Dress(GameObject root, string tutorialId)
    {
        var stage = root.AddComponent<PlayComicStage>();
        stage.TutorialId = tutorialId;
        var tapArea = UiKit.Fill("TapArea", root.Transform);
        tapArea.AddComponent<Image>().Color = ArtPalette.Shadow;
        tapArea.AddComponent<Button>().OnClick.AddListener(stage.Next);
        stage.Paper1 = Page("Page1", root.Transform, Page1Caption, [ArtPalette.Sand, ArtPalette.Wood, ArtPalette.SandDark]);
        stage.Paper2 = Page("Page2", root.Transform, Page2Caption, [ArtPalette.Skin, ArtPalette.InkSoft, ArtPalette.WoodDark]);
        var hint = GameWidgets.Text("TapToContinue", root.Transform, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(700, 80), 40, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true, key: HintKey);
        hint.RaycastTarget = false;
        stage.TapToContinue = hint.GameObject.RectTransform;
        stage.TapToContinue.LocalScale = Vector3.Zero;
        return stage;
    }

    /// <summary>A page off screen to the right: paper, three pictures stacked in frames, a caption; it lets taps through to the tap area.</summary>
    private static RectTransform Page(string name, Transform parent, string captionKey, Color[] pictures)
    {
        var page = UiKit.Node(name, parent, new Vector2(0.5f, 0.5f), new Vector2(5000, 0), new Vector2(1080, 1920));
        var paper = page.AddComponent<Image>();
        paper.Color = Paper;
        paper.RaycastTarget = false;
        for (int i = 0; i < pictures.Length; i++)
        {
            var frame = UiKit.Node("Frame" + i, page.Transform, new Vector2(0.5f, 1f), new Vector2(0, -300 - 450 * i), new Vector2(900, 420));
            var border = frame.AddComponent<Image>();
            border.Color = ArtPalette.Ink;
            border.RaycastTarget = false;
            var picture = UiKit.Fill("Picture", frame.Transform, 12, 12, 12, 12).AddComponent<Image>();
            picture.Color = pictures[i];
            picture.RaycastTarget = false;
        }
        GameWidgets.Text("Caption", page.Transform, new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(900, 160), 44, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: captionKey).RaycastTarget = false;
        return page.RectTransform;
    }
}
