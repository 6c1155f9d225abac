using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The template of <see cref="POIQuestDialog"/> built in code: a framed pop-up with the quest's name, its
/// picture (the quest pool's, else its photo), and under it the content: the story line on screen and the
/// continue (while a story plays) or close button.
/// </summary>
public static class POIQuestDialogTemplates
{
    public const string CloseKey = "Quest_close";

    public static void Register(AssetRegistry assets) => assets.Register(new Template(POIQuestDialog.PanelName, Build));

    public static MavoObjectPoolAsset PoolEntry() => new() { AssetReference = new AssetReference(POIQuestDialog.PanelName), Expedition = 1 };

    public static void Declare(PanelsManager manager)
    {
        if (manager.Panels.Any(p => string.Equals(p.PanelName, POIQuestDialog.PanelName, StringComparison.Ordinal))) return;
        manager.Panels.Add(new PanelConfigModel(POIQuestDialog.PanelName));
    }

    private static GameObject Build(Transform? parent)
    {
        var root = DialogBuilder.Frame(POIQuestDialog.PanelName, parent);
        var dialog = root.AddComponent<POIQuestDialog>();
        dialog.TitleLabel = DialogBuilder.Header(root.Transform);
        var pictureRow = GameObject.CreateUI("Picture", root.Transform);
        var element = pictureRow.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = 300f;
        dialog.PictureHolder = pictureRow.Transform;
        var picture = UiKit.Node("Image", pictureRow.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(375f, 300f)).AddComponent<Image>();
        picture.RaycastTarget = false;
        dialog.Picture = picture;
        // The story and the buttons wait for the picture; the picture itself must stay active to come up.
        var content = GameObject.CreateUI("Content", root.Transform);
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = DialogStyle.Spacing;
        group.ChildControlWidth = group.ChildControlHeight = group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        dialog.Content = content;
        dialog.StoryLabel = DialogBuilder.Body(content.Transform);
        var row = DialogBuilder.ButtonRow(content.Transform);
        dialog.CloseButton = DialogBuilder.TextButton(row, "CloseButton", DialogStyle.Red, CloseKey, dialog.Close).GameObject;
        var tween = root.AddComponent<DialogsTween>();
        tween.InDuration = DialogStyle.ShowDuration;
        tween.OutDuration = DialogStyle.HideDuration;
        return root;
    }
}
