using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>The new-runner presentation of the panel "NewRunnerAnimation": the runner's portrait pops in on its rarity's colour, with its name. Main thread.</summary>
public class NewRunnerAnimation : PresentationPanel
{
    public const string PanelName = RewardsHelper.NEW_RUNNER_PANEL;

    public Image? Portrait;
    public Image? RarityBackground;
    public Label? Title;
    public Label? NameLabel;

    public void Play(string runnerName, Action? completedCallback, bool fadeOutBackground)
    {
        var model = RunnersManager.Instance?.GetRunnerModel(runnerName);
        if (Title is not null) Title.Text = Localization.Get("new_runner_title");
        if (NameLabel is not null) NameLabel.Text = Localization.Get(runnerName);
        if (RarityBackground is not null) RarityBackground.Color = ChestAnimation.RarityTint(model?.Rarity ?? RarityType.COMMON);
        if (Portrait is not null && SpriteManager.Instance is { } sprites)
            _ = sprites.GetSpriteFromSpriteAtlas("Runners", runnerName + "_icon", sprite => { if (sprite is not null && Portrait.IsAlive()) Portrait.Sprite = sprite; }, false);
        AudioManager.Instance?.Play("xp_new_sub_level", false, MavoSoundBank.MainGroup);
        Begin(completedCallback, fadeOutBackground, PopDuration + 0.4f);
    }
}
