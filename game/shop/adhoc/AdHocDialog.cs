using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Ads;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// The popup of a major ad chest, panel "AdHocDialog" of manager 0: the chest's reward, a video button
/// that pays it through a rewarded video (interactable only when one was loaded as the popup filled) or, for a
/// VIP subscriber, a gold VIP button that pays it at once (always interactable: subscribers watch no video),
/// and for a soft currency reward a gem button that pays twice the amount for the expedition's
/// <c>ExtraRewardCost</c> hard currency. Declining forfeits the reward and counts as an ad towards the VIP
/// offer. Every closing starts the wait for the next chest. Main thread.
/// </summary>
public class AdHocDialog : Behaviour
{
    public const string PanelName = ExpeditionsManager.AD_CHEST_PANEL;
    public const string DescriptionKey = "ad_hoc_description";
    public const string DescriptionVipKey = "ad_hoc_description_vip";
    /// <summary>From this expedition on, the main game offers VIP after a chest doubled with gems.</summary>
    public const int VipOfferAfterExpedition = 3;
    public static readonly string REWARD_STR = "<sprite name=\"icons_{1}\">x{0}";
    public static readonly string MULTIPLIER_STR = "<size=90%><sprite name=\"icons_{0}\">x2";

    public Label? Reward;
    public Label? DescriptionLabel;
    public Button? VideoButton;
    public Button? VipButton;
    public Image? CrownImage;
    public Label? VipButtonLabel;
    public Button? HardButton;
    public Label? HardCost;
    public Label? MultiplierLabel;
    public Color ActiveColorText = Color.White;
    public Color ActiveColorTextVip = Color.White;
    public Color DeactiveColorText = new(0.85f, 0.85f, 0.85f);

    private ITransaction? _transaction;
    private Action? _callback;
    private ExpeditionModel? _expedition;

    public ITransaction? Transaction => _transaction;

    public void Popuplate(ITransaction? transaction, Action? callback)
    {
        _transaction = transaction;
        _callback = callback;
        _expedition = ExpeditionsManager.Instance?.GetCurrentExpedition();
        var hardRow = HardButton?.Transform.Parent?.GameObject;
        switch (transaction)
        {
            case ResourceTransaction resource:
                SetText(Reward, string.Format(CultureInfo.InvariantCulture, REWARD_STR,
                    FormatHelper.Instance?.FormatNumber(resource.Amount, "Idle") ?? resource.Amount.ToString("0", CultureInfo.InvariantCulture), resource.ResourceKey));
                hardRow?.SetActive(false);
                break;
            case CurrencyTransaction currency:
                string key = currency.CurrencyKey == MavoCurrencyTransaction.SOFT && GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT
                    ? "soft_event" : currency.CurrencyKey;
                SetText(Reward, string.Format(CultureInfo.InvariantCulture, REWARD_STR, currency.Amount, key));
                SetText(MultiplierLabel, string.Format(CultureInfo.InvariantCulture, MULTIPLIER_STR, key));
                bool soft = currency.CurrencyKey == MavoCurrencyTransaction.SOFT;
                hardRow?.SetActive(soft);
                if (soft)
                {
                    SetText(HardCost, string.Format(CultureInfo.InvariantCulture, REWARD_STR, _expedition?.ExtraRewardCost ?? 0, "hard"));
                    UpdateButton(HardButton, HardCost, true, "button_green", "button_gray", ActiveColorText, DeactiveColorText);
                }
                break;
            default:
                hardRow?.SetActive(false);
                break;
        }
        bool vip = VipManager.Instance?.IsSubscribed == true;
        SetText(DescriptionLabel, Localization.Get(vip ? DescriptionVipKey : DescriptionKey));
        VipButton?.GameObject.SetActive(vip);
        VideoButton?.GameObject.SetActive(!vip);
        bool active = VipManager.CanOfferRewardedVideo();
        if (vip)
        {
            UpdateButton(VipButton, VipButtonLabel, active, "button_gold", "button_gray", ActiveColorTextVip, DeactiveColorText);
            if (CrownImage is not null) CrownImage.Color = active ? Color.White : new Color(0.6f, 0.6f, 0.6f);
        }
        else UpdateButton(VideoButton, null, active, "button_blue", "button_gray", ActiveColorText, DeactiveColorText);
        if (GetComponentInChildren<HorizontalLayoutGroup>() is { } layout) LayoutRebuilder.ForceRebuildLayoutImmediate(layout.RectTransform);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>Interactable or not, with the "UI" sprite and label colour of that state (pressing tints the button).</summary>
    public static void UpdateButton(Button? button, Label? label, bool active, string activeImage, string deactiveImage, Color activeColorText, Color deactiveColorText)
    {
        if (button is null) return;
        button.Interactable = active;
        string sprite = active ? activeImage : deactiveImage;
        // A late answer to the template's own request is ignored once the name changed.
        if (button.GetComponent<AtlasImage>() is { } atlasImage) atlasImage.SpriteName = sprite;
        if (button.GetComponent<Image>() is { } image)
            WidgetSprites.Get(WidgetSprites.Atlas, sprite, loaded =>
            {
                if (loaded is null || !image.IsAlive()) return;
                image.Sprite = loaded;
                image.Type = loaded.HasBorder ? ImageType.Sliced : ImageType.Simple;
                image.Color = Color.White;
            });
        if (label is not null) label.Color = active ? activeColorText : deactiveColorText;
    }

    /// <summary>The video button: the popup closes as the video starts; a video watched to the end pays the chest.</summary>
    public void ShowVideoReward()
    {
        if (RewardsHelper.RewardActive) return;
        ExpeditionsManager.Instance?.ShowAdHocRewardVideo(CloseInternal);
    }

    /// <summary>The gem button: twice the reward for the expedition's extra cost in hard currency.</summary>
    public void UseHardCurrency()
    {
        if (RewardsHelper.RewardActive || _transaction is null) return;
        var cost = new CurrencyCost { CurrencyKey = "hard", Amount = _expedition?.ExtraRewardCost ?? 0 };
        if (!cost.HasEnough())
        {
            ShowNotEnoughCurrencyPopup(cost);
            return;
        }
        switch (_transaction)
        {
            case CurrencyTransaction currency: currency.Amount *= 2; break;
            case ResourceTransaction resource: resource.Amount *= 2.0; break;
        }
        ApplyTransaction();
        cost.DeductCost(ExpeditionKeys.ORIGIN_AD_HOC, true);
        CloseInternal();
    }

    /// <summary>Pays the (doubled) reward with origin "AdHoc" and shows it as a rare chest.</summary>
    public void ApplyTransaction()
    {
        if (_transaction is not { } transaction) return;
        _transaction = null;
        var result = transaction.ApplyTransaction(ExpeditionKeys.ORIGIN_AD_HOC, true);
        void Ended()
        {
            if ((ExpeditionsManager.Instance?.CurrentExpedition ?? 0) > VipOfferAfterExpedition && GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME)
                VipManager.Instance?.OpenVIPDialog();
        }
        if (ExpeditionsManager.Instance is { } expeditions) expeditions.ShowAdChestReward(result, RarityType.RARE, Ended);
        else RewardsHelper.ShowChestReward(result, RarityType.RARE, Ended, true, true);
    }

    public void ShowNotEnoughCurrencyPopup(CurrencyCost cost) => NotEnoughGems.Show(cost);

    /// <summary>The decline button: the reward is forfeited; it counts as an ad towards the VIP offer.</summary>
    public void Close()
    {
        VipManager.Instance?.VideoShown();
        CloseInternal();
    }

    public void CloseInternal()
    {
        ExpeditionsManager.Instance?.ScheduleChest();
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        PanelsEvents.Back(0);
    }
}
