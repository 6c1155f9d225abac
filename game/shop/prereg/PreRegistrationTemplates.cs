/*
 * Builds the pre-registration popup and wires its widgets into PreregistrationRewardsDialog, which
 * fills them when the popup is opened. Set pairs the panel name with BuildDialog, and
 * PreRegistrationHelper opens the panel by that same name. The texts and pictures that depend on
 * the gift's state or the runner are left for the dialog's Populate.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>The pre-registration popup (manager 0), built in code: the runner preview on its rarity frame, the lock line, the text and the one button.</summary>
public static class PreRegistrationTemplates
{
    public const string TitleKey = "prereg_title";
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    public static readonly ScreenTemplateSet Set = new(
        [(PreRegistrationHelper.PanelName, BuildDialog)],
        [],
        PreRegistrationHelper.PanelName);

    private static GameObject BuildDialog(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(PreRegistrationHelper.PanelName, parent, 1380, TitleKey);
        var dialog = root.AddComponent<PreregistrationRewardsDialog>();
        var t = card.Transform;
        // Holds the background, preview and portrait together, since the dialog hides this one
        // node until both rarity sprites have arrived.
        var content = UiKit.Node("Content", t, s_top, new Vector2(0, -480), new Vector2(540, 540));
        dialog.Content = content;
        // The "3" here and in the portrait below only lasts until the dialog loads the sprites for
        // the runner's configured rarity.
        dialog.MainRewardBackground = RunnerWidgets.Filled(UiKit.AtlasImage(content, RaritiesAtlasArt.AtlasKey, "portrait_bg3", sliced: false));
        var view = UiKit.Fill("View3d", content.Transform).AddComponent<RawImage>();
        view.RaycastTarget = false;
        dialog.View3d = view;
        var frame = UiKit.Fill("Portrait", content.Transform);
        dialog.MainRewardPortrait = RunnerWidgets.Filled(UiKit.AtlasImage(frame, RaritiesAtlasArt.AtlasKey, "portrait_token3", sliced: false));
        dialog.MainRewardPortrait.RaycastTarget = false;
        var previewCanvas = content.AddComponent<Canvas>();
        // The 3D preview draws above the panels of manager 0 while the popup is shown.
        previewCanvas.OverrideSorting = true;
        // One above the startup panels' order; it takes effect only because sorting is overridden
        // on this nested canvas.
        previewCanvas.SortOrder = StartupPanels.CanvasSortOrder + 1;
        GameWidgets.Text("RunnerName", t, s_top, new Vector2(0, -790), new Vector2(800, 70), 52, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: PreRegistrationHelper.RunnerName + "_name");
        var locked = GameWidgets.Text("LockMessage", t, s_top, new Vector2(0, -860), new Vector2(800, 56), 34, ArtPalette.Red.Dark, TextAnchor.MiddleCenter, bold: true, key: "prereg_locked");
        // The dialog keeps the object rather than the label, as it only switches the line off once
        // the gift is unlocked.
        dialog.LockMessage = locked.GameObject;
        // Has no text key because Populate picks between the introduction and the claim
        // description.
        var description = GameWidgets.Text("Description", t, s_top, new Vector2(0, -1000), new Vector2(820, 200), 36, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        description.WrapText = true;
        // Text too long for the 820 by 200 box shrinks from 36 down to 24 at the least.
        description.BestFit = true;
        description.MinFontSize = 24;
        description.MaxFontSize = 36;
        dialog.description = description;
        var close = UiKit.Node("CloseButton", t, new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(110, 110));
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        // Close also runs the action given to Populate, so leaving here lets the caller carry on.
        close.AddComponent<Button>().OnClick.AddListener(dialog.Close);
        // One button serves both states: Populate sets its caption, and Claim checks the
        // expedition again, closing the popup while the gift is locked.
        var (button, label) = GameWidgets.Button("Claim", t, s_bottom, new Vector2(0, 110), new Vector2(460, 130), "green", 46, dialog.Claim);
        dialog.btnClaim = button;
        dialog.btntext = label;
        return RunnerPopupTemplates.Finish(root);
    }
}
