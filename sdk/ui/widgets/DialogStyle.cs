using Engine;

namespace OrvantaSdk;

/// <summary>
/// The measures (canvas units of the 1080×1920 portrait reference) and colours shared by the
/// dialogs the SDK builds by code, and the "UI" atlas sprites that dress them. The plain colours
/// are what the widgets show before (or without) the atlas; they match its palette.
/// </summary>
public static class DialogStyle
{
    public const float DialogWidth = 880f;
    public const float FramePaddingSide = 64f;
    public const float FramePaddingTop = 44f;
    public const float FramePaddingBottom = 64f;
    public const float Spacing = 40f;
    public const float HeaderHeight = 132f;
    public const float ButtonHeight = 156f;
    public const float ButtonSpacing = 40f;

    public const float TitleSize = 62f;
    public const float BodySize = 48f;
    public const float ButtonTextSize = 52f;
    public const float BubbleTextSize = 40f;

    public const float ShowDuration = 0.3f;
    public const float HideDuration = 0.2f;

    public const string FrameSprite = "dialog_frame";
    public const string HeaderSprite = "dialog_header";
    public const string PanelSprite = "panel_dark";

    public static readonly Color Ink = Color.Hex("#27304A");
    public static readonly Color Cream = Color.Hex("#FFF6E3");
    public static readonly Color HeaderBlue = Color.Hex("#3F8EEA");
    public static readonly Color Navy = Color.Hex("#34406A");
    public static readonly Color White = Color.White;

    /// <summary>A button hue: the atlas sprite and the plain colour that stands for it.</summary>
    public readonly record struct ButtonTone(string Sprite, Color Plain);

    public static readonly ButtonTone Green = new("button_green", Color.Hex("#5CC14B"));
    public static readonly ButtonTone Blue = new("button_blue", Color.Hex("#3F8EEA"));
    public static readonly ButtonTone Red = new("button_red", Color.Hex("#E8494F"));
    public static readonly ButtonTone Gray = new("button_gray", Color.Hex("#A3ABB6"));
    public static readonly ButtonTone Orange = new("button_orange", Color.Hex("#F7A12C"));
}
