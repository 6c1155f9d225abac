/*
 * Lays out a runner offer by taking one token out of the offer's contents as the main reward and
 * giving the rest to OfferRows. Populate hides the rows, picks the token, then starts the 3D
 * preview, the banner and two picture loads, and the rows appear only when both loads have
 * reported. Clear hides the preview and empties the rows, while disabling the layout turns the
 * shared runner camera off.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// A runner offer: the offer's last runner token shown large, turning in 3D on its rarity frame with a banner
/// that counts the offer's contents, beside the other contents in rows of two. Main thread.
/// </summary>
public sealed class PopupOfferDialogLayoutGridCharacter : PopupOfferDialogLayout
{
    public const int PerRow = 2;
    public const float NarrowSpacing = -838.8f;
    public const float WideSpacing = -702.5f;
    public const string NoTokenError = "OfferPopup - GridCharacter layout - no character token found for main reward";

    public Label? MainRewardLabel;
    public Image? MainRewardPortrait;
    public Image? MainRewardBackground;
    public HorizontalLayoutGroup? LayoutGroup;
    public GameObject? RowsContainer;
    public GameObject? CharacterRarityLabelContainer2to3;
    public Label? CharacterRarityLabel2to3;
    public GameObject? CharacterRarityLabelContainer4;
    public Label? CharacterRarityLabel4;
    public GameObject? CharacterRarityLabelContainer5;
    public Label? CharacterRarityLabel5;
    public RawImage? View3D;

    private readonly OfferRows _rows = new();
    private readonly RunnerPreview _preview = new();
    private RewardsHelper.TransactionItemForDisplay? _mainReward;

    public RewardsHelper.TransactionItemForDisplay? MainReward => _mainReward;
    public OfferRows Rows => _rows;

    protected override void OnDisable() => RunnerCamera.Instance?.Disable();

    public override void Populate(ShopItemModel shopItem)
    {
        // Hidden ahead of the early returns, so an offer without contents or without a token
        // leaves no earlier rows on screen.
        RowsContainer?.SetActive(false);
        _mainReward = null;
        if (OfferRows.Contents(shopItem.ItemName) is not { } contents) return;
        int index = contents.FindLastIndex(r => r.Subtype == MavoShopManager.TokenClass);
        if (index < 0)
        {
            LogHelper.LogError(NoTokenError, Environment.StackTrace);
            return;
        }
        _mainReward = contents[index];
        // The token leaves the list before the spacing, banner and rows are worked out, so all
        // three deal with the other contents only.
        contents.RemoveAt(index);
        // With two others left the spacing is -838.8, with three it is -702.5.
        if (LayoutGroup is not null) LayoutGroup.Spacing = contents.Count < 3 ? NarrowSpacing : WideSpacing;
        // Drops the first six characters of the id, so a ten-character id keeps its last four; an
        // id of six or fewer is used whole.
        string runnerKey = _mainReward.Id.Length > 6 ? _mainReward.Id[6..] : _mainReward.Id;
        _preview.Show(View3D, runnerKey);
        if (MainRewardLabel is not null) MainRewardLabel.Text = GeneralMavoHelper.GetItemDescription(_mainReward);
        // An unknown runner counts as COMMON, so the sprite names and the banner still get a
        // rarity.
        int rarity = (int)(RunnersManager.Instance?.GetRunnerModel(runnerKey)?.Rarity ?? RarityType.COMMON);
        ShowBanner(contents.Count, rarity);
        // The two loads may finish in either order, so each sets its own flag and the later one
        // shows the rows.
        bool picturesArrived = false, cellsArrived = false;
        void Shown()
        {
            if (picturesArrived && cellsArrived) RowsContainer?.SetActive(true);
        }
        RunnerSprites.Group(this, () => { picturesArrived = true; Shown(); },
            RunnerSprites.Into(MainRewardPortrait, RaritiesAtlasArt.AtlasKey, "portrait_token" + rarity.ToString(CultureInfo.InvariantCulture)),
            RunnerSprites.Into(MainRewardBackground, RaritiesAtlasArt.AtlasKey, "portrait_bg" + rarity.ToString(CultureInfo.InvariantCulture)));
        if (RowsContainer is not null) _rows.Fill(RowsContainer.Transform, contents, PerRow, () => { cellsArrived = true; Shown(); });
    }

    /// <summary>The rarity banner sized for the offer's contents counted with the runner: "2to3", "4" or "5".</summary>
    private void ShowBanner(int others, int rarity)
    {
        // The limits leave the runner out: two others make three items ("2to3"), three make four
        // and four or more use "5", so exactly one banner is on.
        CharacterRarityLabelContainer2to3?.SetActive(others <= 2);
        CharacterRarityLabelContainer4?.SetActive(others == 3);
        CharacterRarityLabelContainer5?.SetActive(others >= 4);
        // The key is the rarity's name in lower case, so COMMON gives "common_character".
        string text = Localization.Get(((RarityType)rarity).ToString().ToLowerInvariant() + "_character");
        foreach (var label in new[] { CharacterRarityLabel2to3, CharacterRarityLabel4, CharacterRarityLabel5 })
            if (label is not null) label.Text = text;
    }

    public override void Clear()
    {
        _preview.Hide();
        _rows.Clear();
    }
}
