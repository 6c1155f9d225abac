using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>The artifact-crafting presentation of the panel "ArtifactCraftingAnimation": the artifact pops in under its name. Main thread.</summary>
public class ArtifactCraftingAnimation : PresentationPanel
{
    public const string PanelName = RewardsHelper.ARTIFACT_CRAFTING_PANEL;

    public Image? ArtifactImage;
    public Label? Title;
    public Label? NameLabel;

    public void Play(string artifactName, Action? completedCallback)
    {
        var item = ItemsManager.Instance?.GetItem(artifactName);
        if (Title is not null) Title.Text = Localization.Get("artifact_crafted_title");
        if (NameLabel is not null) NameLabel.Text = Localization.Get(string.IsNullOrEmpty(item?.LocalizationKey) ? artifactName : item!.LocalizationKey);
        string spriteKey = string.IsNullOrEmpty(item?.SpriteKey) ? artifactName : item!.SpriteKey;
        if (ArtifactImage is not null && SpriteManager.Instance is { } sprites)
            _ = sprites.GetMappedSprite(spriteKey, sprite => { if (sprite is not null && ArtifactImage.IsAlive()) ArtifactImage.Sprite = sprite; }, false);
        Begin(completedCallback, false, PopDuration + 0.4f);
    }
}
