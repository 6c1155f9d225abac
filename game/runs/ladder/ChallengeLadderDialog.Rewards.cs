/*
 * Fills the ladder's two reward bars from ExpeditionsManager, which holds the stars and the
 * accumulated daily currency. Populate draws both bars once the challenge cells are made, and a
 * successful collection redraws the daily one alone, animated. PopulateGlobalRewards also leaves
 * the item name of the next chest in _chestName, the one piece of state kept here, and
 * ShowchestTooltip reads it on a tap, so the tooltip depends on the milestone bar having been
 * filled first.
 */
using System.Numerics;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Notifications;

namespace Mavo;

/// <summary>The ladder's two reward bars: the daily accumulator with its collect button, and the next star milestone with its chest.</summary>
public partial class ChallengeLadderDialog
{
    public const string DailyRewardNotification = "RunChallengesDailyReward";
    public const string ChestTooltipKey = "challenge_ladder_chest_tooltip";
    public const string DefaultChestSprite = "icons_chest_common";

    /// <summary>The collect button: the accumulated soft currency paid, and the bar shown emptying.</summary>
    public void CollectDailyReward()
    {
        // Without a manager the tap does nothing; a collection that returns 0 or less leaves the
        // bar as it stands.
        if (ExpeditionsManager.Instance is not { } expeditions) return;
        if (expeditions.CollectDailyReward(DailyRewardSlider?.GameObject.RectTransform) > 0) PopulateDailyReward(true);
    }

    /// <summary>
    /// With no stars the bar takes its locked look and the method returns early, so no notification
    /// is sent; animate only matters once at least one star is held.
    /// </summary>
    public void PopulateDailyReward(bool animate)
    {
        if (ExpeditionsManager.Instance is not { } expeditions) return;
        int stars = expeditions.GetChallengeProgressStars();
        bool locked = stars <= 0;
        DailyRewardLockedDescriptionLabel?.SetActive(locked);
        DailyRewardLockIcon?.SetActive(locked);
        DailyRewardDescriptionLabel?.SetActive(!locked);
        // The null matters as much as the material: it takes the greyscale off again when a later
        // call finds stars.
        if (DailyRewardsScrollIcon is not null) DailyRewardsScrollIcon.Material = locked ? GrayscaleMaterial : null;
        DailyRewardSlider?.Label?.GameObject.SetActive(!locked);
        if (locked)
        {
            DailyRewardSlider?.UpdateValues(0f, 1f, false);
            if (DailyRewardCollectButton is not null) DailyRewardCollectButton.Interactable = false;
            if (DailyRewardProductionLabel is not null) DailyRewardProductionLabel.Text = string.Empty;
            return;
        }
        // Called before CurrentDailyRewardConfig is read, since the bar's length comes from the
        // tier found there.
        expeditions.SetCurrentDailyRewardConfig();
        var tier = expeditions.CurrentDailyRewardConfig;
        // Held at 1 or more, even with no tier, so the bar never gets a maximum of zero.
        long duration = Math.Max(1, tier?.MaxAcumulationDuration ?? 1);
        long elapsed = expeditions.GetTimeElapsedSinceLastChallengeDailyRewardCollection();
        int available = expeditions.GetDailyRewardScrollsAvailable();
        DailyRewardSlider?.UpdateValues(elapsed, duration, animate);
        DailyRewardSlider?.SetLabelValue(Format(available, "Idle"));
        if (DailyRewardCollectButton is not null) DailyRewardCollectButton.Interactable = available > 0;
        // The multiplier is scaled by 3600 seconds to read as an hourly rate: 0.005 hands 18 to
        // the formatter.
        if (DailyRewardProductionLabel is not null)
            DailyRewardProductionLabel.Text = Format(expeditions.GetDailyRewardProductionMultiplier() * 3600d, "Multiplier") + " / h";
        // Only a wait still ahead is scheduled; at 0 or below nothing is sent.
        long untilFull = expeditions.GetTimeUntilNextDailyRewardCollection();
        if (untilFull > 0) LocalNotificationsManager.Instance?.SendNotification(DailyRewardNotification, untilFull);
    }

    /// <summary>
    /// The bar to the first milestone above the total stars, with that milestone's chest; once every milestone
    /// is reached the bar stands full at the total and no chest shows.
    /// </summary>
    public void PopulateGlobalRewards()
    {
        // Hidden and cleared before any return, so a missing manager or a finished last milestone
        // leaves no earlier chest on screen and no name for the tooltip.
        ChestImage?.GameObject.SetActive(false);
        _chestName = string.Empty;
        if (ExpeditionsManager.Instance is not { } expeditions) return;
        int total = expeditions.GetChallengeProgressStars();
        var next = expeditions.GetCurrentChallengeGlobalReward(total);
        if (next is null)
        {
            GlobalRewardSlider?.UpdateValues(1f, 1f, false);
            GlobalRewardSlider?.SetLabelValue(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{0}", total));
            return;
        }
        // A total of 12 towards a milestone of 20 fills 12 of 20 and reads "12/20"; the floor of 1
        // guards the bar alone, the label keeps the milestone's own number.
        GlobalRewardSlider?.UpdateValues(total, Math.Max(1, next.Stars), false);
        GlobalRewardSlider?.SetLabelValue(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", total, next.Stars));
        string sprite = DefaultChestSprite;
        // A reward that is no item, or one ItemsManager does not know, keeps the default sprite
        // and an empty name, so its chest shows but a tap brings no tooltip.
        if (next.Reward is MavoItemTransaction item && ItemsManager.Instance?.GetItem(item.ItemName) is { } model)
        {
            sprite = "icons_" + model.SpriteKey;
            _chestName = model.ItemName;
        }
        // The callback may run after the image is gone, hence the IsAlive test; the chest appears
        // only once its sprite is there.
        var image = ChestImage;
        RunnerSprites.Get(new RunnerSprites.Request(ScoutingAtlasArt.AtlasKey, sprite, s =>
        {
            if (s is null || image is null || !image.IsAlive()) return;
            image.Sprite = s;
            image.GameObject.SetActive(true);
        }));
    }

    /// <summary>The chest tapped: what rarity of chest the next milestone pays.</summary>
    public void ShowchestTooltip()
    {
        if (_chestName.Length == 0 || ChestImage is null) return;
        TooltipController.Instance?.ShowTooltip(Localization.Format(ChestTooltipKey, Localization.Get(ChestRarity(_chestName).ToString().ToLowerInvariant())),
            ChestImage.GameObject.RectTransform, new Vector2(0, 60), MainCanvas.Instance?.UICamera, true, 300, 10);
    }

    /// <summary>The rarity a chest's item name names after "chest_" (COMMON when it names none).</summary>
    public static RarityType ChestRarity(string chestName)
    {
        // Upper-cased because the parse below is case-sensitive: "chest_common" becomes "COMMON".
        string name = chestName.Replace("chest_", string.Empty, StringComparison.Ordinal).ToUpperInvariant();
        // Enum.TryParse also accepts digits, so "chest_7" could pass as a value; the int test
        // sends such names to COMMON, and IsDefined rejects values the enum does not name.
        return Enum.TryParse<RarityType>(name, false, out var rarity) && Enum.IsDefined(rarity) && !int.TryParse(name, out _) ? rarity : RarityType.COMMON;
    }

    private static string Format(double value, string formatter) => FormatHelper.Instance?.FormatNumber(value, formatter) ?? value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
