/*
 * Supplies what the panel system needs to show the offer wall: a template, a pool entry and a
 * panel configuration, tied together by OfferWallManager.PanelName. BuildDialog creates fixed rows
 * and hands their labels and buttons to OfferWallDialog, whose Populate later writes the offers
 * into them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The local offer wall's panel "OfferWallDialog" of manager 10, built in code: its offers, each with a complete button, and the close button.</summary>
public static class OfferWallTemplates
{
    /// <summary>
    /// Populate walks the labels, so this caps the offers shown: a fourth offer gets no row, and
    /// with two offers the third row is hidden.
    /// </summary>
    public const int Rows = 3;
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    public static void Register(AssetRegistry assets) => assets.Register(new Template(OfferWallManager.PanelName, BuildDialog));

    public static MavoObjectPoolAsset PoolEntry() => new() { AssetReference = new AssetReference(OfferWallManager.PanelName), Expedition = 1 };

    public static void Declare(PanelsManager system)
    {
        // The name check makes a repeated call harmless, as the panel is added once.
        if (!system.Panels.Any(p => p.PanelName == OfferWallManager.PanelName))
            system.Panels.Add(new PanelConfigModel(OfferWallManager.PanelName) { UseOverlay = true });
    }

    private static GameObject BuildDialog(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(OfferWallManager.PanelName, parent, 1300, "offerwall_title");
        var dialog = root.AddComponent<OfferWallDialog>();
        var t = card.Transform;
        var intro = GameWidgets.Text("Intro", t, s_top, new Vector2(0, -210), new Vector2(860, 90), 32, ArtPalette.InkSoft, TextAnchor.MiddleCenter, key: "offerwall_intro");
        intro.WrapText = true;
        var labels = new Label[Rows];
        var buttons = new Button[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // A for loop shares one variable among its lambdas; without this copy every button
            // would pass 3 to Complete.
            int index = i;
            // Rows sit at -370, -600 and -830: a step of 230 for a height of 200 leaves a gap of
            // 30.
            var row = UiKit.Node("Offer" + i, t, s_top, new Vector2(0, -370 - i * 230), new Vector2(880, 200));
            UiKit.AtlasImage(row, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = ArtPalette.Cream;
            GameWidgets.Icon("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(90, 0), 120, UiAtlasArt.AtlasKey, "icon_hard_big");
            // The label must stay a direct child of the row, because Populate switches the label's
            // parent on and off to show or hide the whole row.
            var label = GameWidgets.Text("Label", row.Transform, new Vector2(0f, 0.5f), new Vector2(370, 0), new Vector2(420, 170), 32, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true);
            label.WrapText = true;
            label.RichText = true;
            label.WithInlineSprites();
            labels[i] = label;
            buttons[i] = GameWidgets.Button("Complete", row.Transform, new Vector2(1f, 0.5f), new Vector2(-130, 0), new Vector2(220, 110), "green", 34, () => dialog.Complete(index), "offerwall_complete").Button;
        }
        // Both arrays follow the order of the client's offers, so label i and button i stand for
        // offer i.
        dialog.OfferLabels = labels;
        dialog.OfferButtons = buttons;
        GameWidgets.Button("CloseButton", t, s_bottom, new Vector2(0, 110), new Vector2(400, 130), "red", 44, dialog.Close, "close");
        return RunnerPopupTemplates.Finish(root);
    }
}
