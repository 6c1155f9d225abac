using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The template of <see cref="ReassignDialog"/> built in code: a framed pop-up with a title, the move it
/// asks about, and close and confirm buttons. Register it in the asset registry, put <see cref="PoolEntry"/>
/// into the panel canvas's UI pool and <see cref="Declare"/> it on panel manager 0.
/// </summary>
public static class ReassignDialogTemplates
{
    public const string TitleKey = "reassign_title";
    public const string ConfirmKey = "reassign_confirm";

    public static void Register(AssetRegistry assets) => assets.Register(new Template(ReassignDialog.PanelName, Build));

    public static MavoObjectPoolAsset PoolEntry() => new() { AssetReference = new AssetReference(ReassignDialog.PanelName), Expedition = 1 };

    public static void Declare(PanelsManager manager)
    {
        if (manager.Panels.Any(p => string.Equals(p.PanelName, ReassignDialog.PanelName, StringComparison.Ordinal))) return;
        manager.Panels.Add(new PanelConfigModel(ReassignDialog.PanelName));
    }

    private static GameObject Build(Transform? parent)
    {
        var root = DialogBuilder.Frame(ReassignDialog.PanelName, parent);
        var dialog = root.AddComponent<ReassignDialog>();
        DialogBuilder.Header(root.Transform).GameObject.AddComponent<UILocalize>().key = TitleKey;
        dialog.Description = DialogBuilder.Body(root.Transform);
        dialog.Content = dialog.Description.GameObject;
        var row = DialogBuilder.ButtonRow(root.Transform);
        DialogBuilder.TextButton(row, "CloseButton", DialogStyle.Red, "close", dialog.Close);
        DialogBuilder.TextButton(row, "ConfirmButton", DialogStyle.Green, ConfirmKey, dialog.Confirm);
        var tween = root.AddComponent<DialogsTween>();
        tween.InDuration = DialogStyle.ShowDuration;
        tween.OutDuration = DialogStyle.HideDuration;
        return root;
    }
}
