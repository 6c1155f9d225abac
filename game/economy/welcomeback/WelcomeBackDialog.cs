/*
 * Offers offline production plain or multiplied and passes the choice to WelcomeBackManager.
 * OnEnable checks for a ready video, or else starts a spinner and a timeout; VideoLoaded and the
 * timeout both end that wait by enabling the button. Populate stores the coins and the model that
 * the choices use later. A finished video and a hard currency purchase both update the manager's
 * amount and open its reward panel, while an unfinished video closes through OkButton.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// The welcome-back panel "WelcomeBackDialog": how long the player was away out of how long the runners
/// keep the sites working, what was produced, and three choices: collect it, multiply it with a rewarded
/// video (free for VIP subscribers) or multiply it further for hard currency. While no video is ready a
/// spinner turns on the video button for up to five seconds. Main thread.
/// </summary>
public class WelcomeBackDialog : Behaviour
{
    public const int AdLoadTimeOutMilliseconds = 5000;

    public Label? AmountLabel;
    public Button? VideoButton;
    public Label? VideoMultiplierLabel;
    public Button? VipButton;
    public Label? VipLabel;
    public Image? VipCrownIcon;
    public Button? HardButton;
    public Label? HardMultiplierLabel;
    public Label? HardCostLabel;
    public Image? AdsButtonSpinner;
    public Material? GrayscaleMaterial;
    public HorizontalLayoutGroup? LayoutGroup;
    public LoadingProgressBar? OfflineBar;
    public Label? OfflineBarDescriptionLabel;
    public Label? OfflineBarCompletionLabel;
    public Label? OfflineBarMaxDurationLabel;
    public GameObject? ShineEffect;
    public Color ActiveColorText = Color.White;
    public Color ActiveVipColorText = Color.Hex("#5A3A00");
    public Color DeactiveColorText = Color.Hex("#6F7884");
    public string AdPlacementId = "welcome_back";

    private WelcomeBackModel? _model;
    private double _coins;
    private CurrencyCost? _hardCost;
    private bool _comeFromBackground;
    /// <summary>
    /// Set by the first video result after Populate, so a second close callback cannot apply the
    /// bonus again.
    /// </summary>
    private bool _panelHandled;
    private bool _adsAvailable;
    private CancellationTokenSource? _localCancellationToken;

    public bool AdsAvailabe => _adsAvailable;

    protected override void OnEnable()
    {
        RewardedAds.OnRewardedVideoLoaded += VideoLoaded;
        _adsAvailable = RewardedAds.IsReady();
        if (_adsAvailable)
        {
            AdsButtonSpinner?.GameObject.SetActive(false);
            return;
        }
        StartSpinner();
        // A new source for each wait: a timeout left over from an earlier showing holds its own
        // cancelled token and cannot act on this one.
        _localCancellationToken = new CancellationTokenSource();
        StartRoutine(AdLoadTimeOut(_localCancellationToken.Token));
    }

    protected override void OnDisable()
    {
        RewardedAds.OnRewardedVideoLoaded -= VideoLoaded;
        _localCancellationToken?.Cancel();
        _localCancellationToken = null;
        StopSpinner();
    }

    public void Populate(double coins, long elapsedTime, bool comeFromBackground)
    {
        _panelHandled = false;
        _coins = coins;
        _comeFromBackground = comeFromBackground;
        // Without a manager a default model supplies the cost and multipliers; the choices later
        // read this same reference, so the labels and the charge agree.
        _model = WelcomeBackManager.Instance?.Model ?? new WelcomeBackModel();
        _hardCost = new CurrencyCost { CurrencyKey = "hard", Amount = _model.HardCost };
        var format = FormatHelper.Instance;
        float max = RunnersManager.Instance?.MaxOfflineResourceGenerationTime ?? 0f;
        OfflineBar?.UpdateValues(elapsedTime, max, false, true, 0f);
        SetText(OfflineBarMaxDurationLabel, format?.FormatTimer(max, "Ad") ?? max.ToString(CultureInfo.InvariantCulture));
        SetText(OfflineBarCompletionLabel, Localization.Get("offline_time") + "\n<color=#42A53A>" + (format?.FormatTimer(elapsedTime, "Ad") ?? elapsedTime.ToString(CultureInfo.InvariantCulture)) + "</color>");
        int runners = RunnersManager.Instance?.UserRunners.Count ?? 0;
        string explorers = string.Format(CultureInfo.InvariantCulture, "{0} {1}", runners, Localization.Get(runners == 1 ? "explorer" : "explorers"));
        SetText(OfflineBarDescriptionLabel, DialogText.Format("Welcome_back_bar_description", "C31610", explorers));
        SetText(AmountLabel, format?.FormatNumber(coins, "Idle") ?? coins.ToString(CultureInfo.InvariantCulture));
        SetText(HardCostLabel, string.Format(CultureInfo.InvariantCulture, "<sprite name=\"icons_hard\">{0}", _model.HardCost));
        SetText(HardMultiplierLabel, string.Format(CultureInfo.InvariantCulture, "<size=90%><sprite name=\"icons_points\">x{0}", _model.HardBonusMultiplier));
        SetText(VideoMultiplierLabel, string.Format(CultureInfo.InvariantCulture, "<sprite name=\"icons_points\">x{0}", _model.AdBonusMultiplier));
        // With no video ready the button begins gray and disabled, until VideoLoaded or the
        // timeout enables it.
        EnableWatchButton(RewardedAds.IsReady(), RewardedAds.IsVipSubscriber());
        // Comes last because the new texts and the swapped button can change the sizes that the
        // layout group arranges.
        if (LayoutGroup is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(LayoutGroup.RectTransform);
    }

    /// <summary>Shows the video or the VIP button and dresses it by availability; the hard button is always offered.</summary>
    public void EnableWatchButton(bool available, bool vip)
    {
        VideoButton?.Transform.Parent?.GameObject.SetActive(!vip);
        VipButton?.Transform.Parent?.GameObject.SetActive(vip);
        LogHelper.Log("AD AVAIBLE : " + available);
        var shown = vip ? VipButton : VideoButton;
        if (shown is not null)
        {
            shown.Interactable = available;
            // Only the shown button is dressed: when available it is "button_gold" for a VIP and
            // "button_blue" otherwise; when unavailable it is "button_gray" for both.
            string sprite = available ? (vip ? "button_gold" : "button_blue") : "button_gray";
            Dress(shown, sprite);
        }
        if (VipLabel is not null) VipLabel.Color = available ? ActiveVipColorText : DeactiveColorText;
        if (VipCrownIcon is not null) VipCrownIcon.Material = available ? null : GrayscaleMaterial;
        ShineEffect?.SetActive(true);
        if (HardButton is not null)
        {
            // Not tied to the balance, which SpendHard checks on the press.
            HardButton.Interactable = true;
            Dress(HardButton, "button_yellow");
        }
        if (HardCostLabel is not null) HardCostLabel.Color = ActiveColorText;
    }

    /// <summary>
    /// Leaves without a multiplier: closes the panel and then tells the manager, which Back does
    /// not do.
    /// </summary>
    public void OkButton()
    {
        PanelsEvents.Back(0);
        WelcomeBackManager.Instance?.PanelClosed(_comeFromBackground);
    }

    public void Back() => PanelsEvents.Back(0);

    public void WatchVideo()
    {
        // With no video ready, or no way to show one, the bonus is applied at once as for a
        // completed video; the button can be pressed in that state after the timeout.
        if (!RewardedAds.IsReady() || RewardedAds.Show is not { } show)
        {
            RewardVideoClosed(true);
            return;
        }
        show(AdPlacementId, () =>
        {
            // The start callback's two effects, the awake screen and the global spinner, last
            // until RewardVideoClosed undoes them.
            World.Current.Device.KeepScreenAwake = true;
            SpinnerManager.Instance?.ShowSpinner();
        }, RewardVideoClosed);
    }

    /// <summary>The end of the video, counted once per population.</summary>
    public void RewardVideoClosed(bool completed)
    {
        if (_panelHandled) return;
        _panelHandled = true;
        World.Current.Device.KeepScreenAwake = false;
        SpinnerManager.Instance?.HideSpinner();
        if (!completed)
        {
            OkButton();
            return;
        }
        var model = _model ?? new WelcomeBackModel();
        // The manager gets the factor and the reward panel the product: 500 coins with a
        // multiplier of 2 show as 1000. _coins itself stays unmultiplied.
        WelcomeBackManager.Instance?.UpdateGeneratedAmount(model.AdBonusMultiplier);
        WelcomeBackManager.Instance?.ShowRewardPanel(_coins * model.AdBonusMultiplier, _comeFromBackground);
    }

    public void SpendHard()
    {
        var model = _model ?? new WelcomeBackModel();
        var cost = new CurrencyCost { CurrencyKey = "hard", Amount = model.HardCost };
        // Checked before anything changes, so a balance that is too small leaves both the
        // generated amount and the currency as they were.
        if (!cost.HasEnough())
        {
            NotEnoughGems.Show(cost);
            return;
        }
        WelcomeBackManager.Instance?.UpdateGeneratedAmount(model.HardBonusMultiplier);
        cost.DeductCost("WelcomeBack", true);
        AnalyticsManager.Instance?.TrackCustomEvent("spend_virtual_currency", new Dictionary<string, object> { ["value"] = model.HardCost, ["Origin"] = "WelcomeBack" });
        WelcomeBackManager.Instance?.ShowRewardPanel(_coins * model.HardBonusMultiplier, _comeFromBackground);
    }

    private void VideoLoaded()
    {
        _adsAvailable = true;
        _localCancellationToken?.Cancel();
        _localCancellationToken = null;
        StopSpinner();
        EnableWatchButton(true, RewardedAds.IsVipSubscriber());
    }

    private System.Collections.IEnumerator AdLoadTimeOut(CancellationToken token)
    {
        // Waits in real time, 5000 / 1000 = 5 seconds, so a paused game clock does not stretch it.
        // Cancelling does not shorten the wait; the token is read only afterwards.
        yield return new WaitForSecondsRealtime(AdLoadTimeOutMilliseconds / 1000f);
        if (token.IsCancellationRequested) yield break;
        StopSpinner();
        // Passes true though no video has arrived; _adsAvailable stays false, and WatchVideo asks
        // again whether one is ready.
        EnableWatchButton(true, RewardedAds.IsVipSubscriber());
    }

    private void StartSpinner()
    {
        if (AdsButtonSpinner is null) return;
        AdsButtonSpinner.GameObject.SetActive(true);
        Tween.KillTarget(AdsButtonSpinner.Transform);
        // A relative turn of -360 degrees in 2 seconds, repeated without end, gives half a turn
        // per second. SetTarget names the transform by which StopSpinner finds and kills the
        // tween.
        AdsButtonSpinner.Transform.TweenRotateLocal(new Vector3(0, 0, -360), 2f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart).SetUpdate(true).SetTarget(AdsButtonSpinner.Transform);
    }

    private void StopSpinner()
    {
        if (AdsButtonSpinner is null) return;
        Tween.KillTarget(AdsButtonSpinner.Transform);
        AdsButtonSpinner.GameObject.SetActive(false);
    }

    private static void Dress(Button button, string sprite)
    {
        // A button without an AtlasImage, or one already carrying this name, is left as it is, so
        // repeated calls do not request the same sprite again.
        if (button.GetComponent<AtlasImage>() is { } atlas && atlas.SpriteName != sprite)
        {
            atlas.SpriteName = sprite;
            // The sprite comes through a callback, and the button may be gone by then; the image
            // changes only if it is alive and the sprite bears the requested name.
            if (SpriteManager.Instance is { } sprites && button.GetComponent<Image>() is { } image)
                _ = sprites.GetSpriteFromSpriteAtlas(AtlasImage.UiAtlas, sprite, s => { if (s?.Name == sprite && image.IsAlive()) image.Sprite = s; }, false);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
