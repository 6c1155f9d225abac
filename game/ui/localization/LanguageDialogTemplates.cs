using Mavo;
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;


/// <summary>
/// The templates of the language choice built in code: the dialog "LanguageDialog" (a framed
/// pop-up with a title, a close button and a scrolling list) and its cell "LanguageGrid". Register
/// them in the asset registry, put <see cref="PoolEntries"/> into the main canvas's UI pool and
/// <see cref="Declare"/> the dialog on panel manager 0.
/// </summary>
public static class LanguageDialogTemplates
{
    public const string TitleKey = "language_dialog_title";
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(new Template(LanguageDialog.PanelName, BuildDialog));
        assets.Register(new Template(LanguageDialog.GridTemplateName, BuildCell));
    }

    /// <summary>Pool entries for the two templates, needed from the first expedition.</summary>
    public static IEnumerable<MavoObjectPoolAsset> PoolEntries() =>
    [
        new MavoObjectPoolAsset { AssetReference = new AssetReference(LanguageDialog.PanelName), Expedition = 1 },
        new MavoObjectPoolAsset { AssetReference = new AssetReference(LanguageDialog.GridTemplateName), Expedition = 1, AmountToSpawn = 2 },
    ];

    /// <summary>Adds the dialog's declaration to <paramref name="manager"/> unless it has one.</summary>
    public static void Declare(PanelsManager manager)
    {
        if (manager.Panels.Any(p => string.Equals(p.PanelName, LanguageDialog.PanelName, StringComparison.Ordinal))) return;
        manager.Panels.Add(new PanelConfigModel(LanguageDialog.PanelName));
    }

    /// <summary>Shows the dialog over what is open (the settings screen stays below).</summary>
    public static void Show() =>
        PanelsEvents.ShowPanel(LanguageDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<LanguageDialog>()?.Populate(), null, LanguageDialog.PanelManagerId);

    private static GameObject BuildDialog(Transform? parent)
    {
        var root = GameObject.CreateUI(LanguageDialog.PanelName, parent);
        root.RectTransform.Stretch();
        var tween = root.AddComponent<DialogsTween>();
        tween.InDuration = 0.3f;
        tween.OutDuration = 0.2f;
        root.AddComponent<CanvasGroup>();
        var dialog = root.AddComponent<LanguageDialog>();

        var frame = UiKit.Node("Frame", root.Transform, s_centre, new Vector2(0, -20), new Vector2(900, 1180));
        UiKit.AtlasImage(frame, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);

        var header = UiKit.Node("Header", frame.Transform, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(620, 132));
        UiKit.AtlasImage(header, UiAtlasArt.AtlasKey, "dialog_header", sliced: true);
        var title = UiKit.Fill("Title", header.Transform, 20, 18, 20, 8);
        UiKit.Text(title, 64, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        title.AddComponent<UILocalize>().key = TitleKey;

        var close = UiKit.Node("CloseButton", frame.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(132, 132));
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        close.AddComponent<Button>().OnClick.AddListener(dialog.Close);

        var scroll = UiKit.Fill("Scroll", frame.Transform, 60, 70, 60, 170);
        var layout = UiKit.ScrollList(scroll, "LanguageScrollSection", 24, new Padding(8, 8, 12, 12));

        dialog.LanguageScrollSection = layout.Transform;
        dialog.VerticalLayoutGroup = layout;
        return root;
    }

    private static GameObject BuildCell(Transform? parent)
    {
        var root = GameObject.CreateUI(LanguageDialog.GridTemplateName, parent);
        root.RectTransform.SizeDelta = new Vector2(760, 150);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = 150;
        element.MinHeight = 150;
        UiKit.AtlasImage(root, UiAtlasArt.AtlasKey, "panel", sliced: true);
        var cell = root.AddComponent<LanguageOptionGrid>();
        root.AddComponent<Button>().OnClick.AddListener(cell.SelectLanguage);

        var text = UiKit.Fill("LanguageText", root.Transform, 56, 10, 200, 10);
        cell.LanguageText = UiKit.Text(text, 58, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true);

        var tick = UiKit.Node("CheckIcon", root.Transform, new Vector2(1f, 0.5f), new Vector2(-96, 4), new Vector2(112, 112));
        UiKit.AtlasImage(tick, UiAtlasArt.AtlasKey, "tick", sliced: false).RaycastTarget = false;
        tick.SetActive(false);
        cell.CheckIcon = tick;
        return root;
    }
}
