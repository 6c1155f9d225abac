using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;


/// <summary>
/// Builds the tooltip controller in code: a layer stretched over its canvas holding the two bubbles
/// (cream cards with an ink text) and their top and bottom tails, all hidden until shown.
/// </summary>
public static class TooltipTemplate
{
    public const float BubbleHeight = 150;

    public static TooltipController Build(Transform canvas)
    {
        var root = UiKit.Fill("TooltipController", canvas);
        root.SetActive(false);
        var controller = root.AddComponent<TooltipController>();
        (controller.TooltipRT, controller.TooltipCanvasGroup, controller.Text, controller.TopTooltipTail, controller.BotTooltipTail) = Bubble("Tooltip", root.Transform);
        (controller.TooltipRTSecondary, controller.TooltipCanvasGroupSecondary, controller.TextSecondary, controller.TopTooltipTailSecondary,
            controller.BotTooltipTailSecondary) = Bubble("TooltipSecondary", root.Transform);
        root.SetActive(true);
        return controller;
    }

    private static (RectTransform, CanvasGroup, Label, RectTransform, RectTransform) Bubble(string name, Transform parent)
    {
        var bubble = UiKit.Node(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, BubbleHeight));
        var group = bubble.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        UiKit.AtlasImage(bubble, UiAtlasArt.AtlasKey, "tooltip_bubble", sliced: true).RaycastTarget = false;
        var top = Tail("TopTail", bubble.Transform, 1, 180);
        var bottom = Tail("BotTail", bubble.Transform, 0, 0);
        var label = UiKit.Text(UiKit.Fill("Text", bubble.Transform, 24, 22, 24, 22), 34, ArtPalette.Ink, TextAnchor.MiddleCenter);
        label.WrapText = true;
        label.BestFit = true;
        label.MinFontSize = 20;
        label.MaxFontSize = 34;
        bubble.SetActive(false);
        return (bubble.RectTransform, group, label, top, bottom);
    }

    // The tail hangs off the bubble's top or bottom edge, pointing away from it.
    private static RectTransform Tail(string name, Transform bubble, float edge, float rotation)
    {
        var tail = UiKit.Node(name, bubble, new Vector2(0.5f, edge), new Vector2(0, edge == 0 ? -18 : 18), new Vector2(48, 40));
        UiKit.AtlasImage(tail, UiAtlasArt.AtlasKey, "tooltip_tail", sliced: false).RaycastTarget = false;
        tail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180);
        return tail.RectTransform;
    }
}
