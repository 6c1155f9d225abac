/*
 * Shows the state held by AdMultiplierManager and keeps almost none of its own: the tiles on
 * screen, the running bar routine and the index of the next tile. Populate rebuilds everything
 * except the bar, and PostPopulate starts the routine that redraws the bar each frame. While the
 * popup is enabled, manager and ad events refresh only the pieces they affect. A finished reward
 * is claimed through the manager, which calls Populate back so the popup shows the newly drawn
 * one.
 */
using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Ads;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The popup of the ad production bonus, panel "AdMultiplierDialog" of manager 0, opened from the coffee
/// stand: the bonus multiplier, the time left of the stacked bonus on a bar as long as the largest stack, one
/// tile per ad towards the drawn reward with its chest, and the button to watch one more ad (grey while no
/// video is ready; replaced by a countdown while the stack is full). Main thread.
/// </summary>
public sealed class AdMultiplierDialog : Behaviour
{
    public const string PanelName = "AdMultiplierDialog";
    public const float GlowTurnSeconds = 5f;

    public GameObject? Content;
    public HorizontalLayoutGroup? Grid;
    public ProgressBar? TimerBar;
    public Image? RewardIcon;
    public Button? WatchButton;
    public Image? WatchButtonImage;
    public GameObject? NoAds;
    public Label? WatchButtonLabel;
    public TimerLabel? NoAdsTimer;
    public RawImage? Next;
    public RectTransform? BarRT;
    public float ScrollingSpeed = 0.5f;
    public Color ActiveColor = Color.White;
    public Color DeactiveColor = Color.Hex("#CDD3DA");
    public Transform? Glow;
    public GameObject? VideoDescriptionIcon;
    public Label? TitleLabel;
    public Label? DescriptionLabel;
    public Label? RemainingBonusRewardLabel;
    public Label? NoAdBonusLabel;

    private readonly List<AdTileGridItem> _tiles = new();
    private Routine? _barRoutine;
    /// <summary>
    /// Set while rebuilding after an ad to the position just after the tile that is filling; it
    /// equals the tile count when that tile was the last.
    /// </summary>
    private int _nextIndex;

    private static readonly WorldEvent<Action> s_onDialogShown = new();
    /// <summary>Raised at the end of every <see cref="Populate"/>.</summary>
    public static event Action? OnDialogShown { add => s_onDialogShown.Add(value); remove => s_onDialogShown.Remove(value); }

    public IReadOnlyList<AdTileGridItem> Tiles => _tiles;

    private static AdMultiplierManager? Manager => AdMultiplierManager.Instance;

    /// <summary>
    /// Needs both room in the stack and a video to offer. UpdateButton takes the two apart, because
    /// each failure looks different on screen.
    /// </summary>
    private static bool CanOfferAd =>
        (Manager?.CanWatchMoreAds() ?? false) && VipManager.CanOfferRewardedVideo();

    /// <summary>
    /// These events are static and outlive the popup, so each subscription here has its matching
    /// removal in OnDisable; one left behind would keep calling a hidden popup.
    /// </summary>
    protected override void OnEnable()
    {
        AdMultiplierManager.OnAdStacked += AdStacked;
        AdMultiplierManager.OnAdUnstacked += AdUnstacked;
        AdsManager.OnRewardedVideoLoaded += AdAvailable;
        Localization.onLocalize += LocalizeText;
    }

    protected override void OnDisable()
    {
        AdMultiplierManager.OnAdStacked -= AdStacked;
        AdMultiplierManager.OnAdUnstacked -= AdUnstacked;
        AdsManager.OnRewardedVideoLoaded -= AdAvailable;
        Localization.onLocalize -= LocalizeText;
        // Drops the handle so that the next SetProgressBar starts afresh and does not try to stop
        // a routine from before the popup was hidden.
        _barRoutine = null;
    }

    public void Populate()
    {
        // The content stays hidden until Activate runs, so the popup does not appear with the
        // previous reward's chest picture.
        Content?.SetActive(false);
        if (Glow is not null)
        {
            // Populate runs again after each claim; without ending the old endless turn and
            // resetting the angle, the turns would pile up on the glow.
            Tween.KillTarget(Glow);
            Glow.LocalRotation = System.Numerics.Quaternion.Identity;
            Glow.TweenRotateLocal(new System.Numerics.Vector3(0f, 0f, -360f), GlowTurnSeconds).SetEase(Ease.Linear).SetRelative().SetLoops(-1).SetUpdate(true);
        }
        SetRewardCount(false);
        UpdateButton();
        var reward = Manager?.GetCurrentMultiplierReward();
        // The sprite name is the rarity's name in lower case behind "chest_"; the invariant form
        // keeps it the same whatever the device language.
        string chest = "chest_" + RewardsHelper.GetTransactionRarity(reward?.Reward).ToString().ToLowerInvariant();
        RequestSprites(chest);
        VideoDescriptionIcon?.SetActive(true);
        LocalizeText();
        s_onDialogShown.Value?.Invoke();
    }

    /// <summary>
    /// The bar is separate from Populate because a claim redraws the tiles but leaves the stacked
    /// time alone, so a running bar needs no restart.
    /// </summary>
    public void PostPopulate() => SetProgressBar();

    private void RequestSprites(string chest)
    {
        if (MavoSpriteManager.Instance is not { } sprites)
        {
            // With no sprite manager no callback would ever come, so the content is shown at once
            // without a new chest picture.
            Activate();
            return;
        }
        sprites.GetMappedSprite(chest, s => { if (s is not null && RewardIcon is not null) RewardIcon.Sprite = s; }, this, Activate);
    }

    public void Activate()
    {
        if (Content is { ActiveSelf: false } content) content.SetActive(true);
    }

    /// <summary>One tile per ad the reward needs; after an ad (<paramref name="stacked"/>) the newest tile fills, then the next one lights or the reward is claimed.</summary>
    public void SetRewardCount(bool stacked)
    {
        var pool = MainCanvas.Instance?.UIPool;
        // Tiles go back to the pool; one that the pool does not take, or any when there is no
        // pool, is destroyed so it cannot linger in the grid.
        foreach (var tile in _tiles)
            if (tile.IsAlive() && pool?.PoolObject(tile.GameObject, true) != true) Destroy(tile.GameObject);
        _tiles.Clear();
        // The old tiles are already gone here, so a missing reward, progress or grid leaves an
        // empty row.
        if (Manager?.GetCurrentMultiplierReward() is not { } reward || Manager.GetAdMultiplierUserModel() is not { } progress || Grid is null) return;
        int watched = progress.AdsWatched;
        bool offer = CanOfferAd;
        for (int i = 0; i < reward.AdsNeeded; i++)
        {
            var go = pool?.GetObjectForType(AdTileGridItem.TemplateName, Grid.Transform);
            if (go?.GetComponent<AdTileGridItem>() is not { } tile) continue;
            go.SetActive(true);
            go.Transform.LocalScale = System.Numerics.Vector3.One;
            _tiles.Add(tile);
            // With 3 ads watched of 5, a plain rebuild marks tiles 0 to 2 as done and offers tile
            // 3. After an ad only tiles 0 and 1 are done, because tile 2 is about to fill and tile
            // 3 must wait for it.
            tile.SetFront(stacked ? i + 1 < watched : i < watched, !stacked && offer && i == watched);
            if (stacked && watched == i + 1)
            {
                _nextIndex = i + 1;
                // The manager has already counted the ad, so an equal count means this was the
                // last one needed: the end of the fill then claims the reward instead of lighting
                // another tile.
                tile.FIll(watched == reward.AdsNeeded ? LastAdCallback : SetNext);
            }
        }
        // Catches a count that was already complete when the popup opened, for example if it was
        // closed before the last fill led to a claim.
        if (!stacked && watched >= reward.AdsNeeded) LastAdCallback();
        // Lays the new tiles out now, not at the next layout pass, so they do not show a frame at
        // their old places.
        LayoutRebuilder.ForceRebuildLayoutImmediate(Grid.GameObject.RectTransform);
    }

    public void SetNext()
    {
        // The range check matters after the last ad, when the index equals the tile count, and
        // when the row is empty.
        if (_nextIndex >= 0 && _nextIndex < _tiles.Count) _tiles[_nextIndex].SetFront(false, CanOfferAd);
    }

    /// <summary>
    /// ClaimReward checks the count itself and draws the next reward before it pays, so a repeated
    /// call finds a fresh count. Populate follows 0.2 seconds later, outside the tile loop.
    /// </summary>
    public void LastAdCallback() => Manager?.ClaimReward(Populate);

    public void SetProgressBar()
    {
        if (_barRoutine is not null) StopRoutine(_barRoutine);
        // The routine reads the end time and the maximum once at its start, so a new stack needs a
        // restart; a routine is started only while the object is active in the hierarchy.
        _barRoutine = GameObject.ActiveInHierarchy ? StartRoutine(BarRoutine()) : null;
    }

    private IEnumerator BarRoutine()
    {
        float max = (Manager?.GetAdBonusDuration() ?? 0) * (float)(Manager?.GetMaxAmountOfAds() ?? 0);
        // Dropping a spent stack moves the start forward by as much as it shortens the total, so
        // this end time stays right while stacks run out one by one.
        long end = Manager?.GetBonusExpirationTime() ?? 0;
        if (Next is not null && BarRT is not null && Manager is { } manager && manager.GetMaxAmountOfAds() > 0)
        {
            // One stack's share of the bar, standing where the next stack will go.
            float share = BarRT.Rect.Width / manager.GetMaxAmountOfAds();
            Next.RectTransform.SizeDelta = Next.RectTransform.SizeDelta with { X = share };
            // With a bar 400 wide and at most 4 stacks a share is 100: one stack puts the marker
            // at 100, and a full stack is held at 300 so the marker stays inside the bar.
            Next.RectTransform.AnchoredPosition = new System.Numerics.Vector2(share * Math.Min(manager.GetAmountStackedAds(), manager.GetMaxAmountOfAds() - 1), 0);
        }
        while (true)
        {
            if (Next is not null)
            {
                bool offer = CanOfferAd;
                Next.GameObject.SetActive(offer);
                // The offset follows real time, so the pattern scrolls steadily. The width factor
                // is 1/32, so a marker 320 units wide spans ten widths of the texture and its
                // pattern is not stretched.
                if (offer) Next.UvRect = new Rect(-((float)Time.RealtimeSinceStartup * ScrollingSpeed), 0, Next.RectTransform.Rect.Width * 0.03125f, 1);
            }
            long left = end - TimeHelper.GetTimeInServer();
            if (TimerBar is not null)
            {
                if (left > 0 && max > 0)
                {
                    TimerBar.SetLabelValue(FormatHelper.Instance?.FormatTimer(left, "Ad") ?? left.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    TimerBar.UpdateValues(left, max, true, true, 0);
                }
                else
                {
                    TimerBar.SetLabelValue(string.Empty);
                    // A maximum of 1 gives an empty bar without dividing by the real maximum,
                    // which is 0 when the configuration is missing.
                    TimerBar.UpdateValues(0f, 1f, false);
                }
            }
            yield return null;
        }
    }

    public void UpdateButton() => UpdateButton(Manager?.CanWatchMoreAds() ?? false, VipManager.CanOfferRewardedVideo());

    /// <summary>
    /// No room in the stack hides the button and shows the countdown panel; room without a ready
    /// video keeps the button visible but grey and not clickable.
    /// </summary>
    public void UpdateButton(bool canWacthAds, bool adsAvailable)
    {
        bool enabled = canWacthAds && adsAvailable;
        if (WatchButton is not null)
        {
            WatchButton.Interactable = enabled;
            WatchButton.GameObject.SetActive(canWacthAds);
        }
        if (WatchButtonImage is not null)
            WidgetSprites.Get(WidgetSprites.Atlas, enabled ? "button_green" : "button_gray", s => { if (s is not null) WatchButtonImage.Sprite = s; });
        if (WatchButtonLabel is not null) WatchButtonLabel.Color = enabled ? ActiveColor : DeactiveColor;
        NoAds?.SetActive(!canWacthAds);
        long t = Manager?.GetNextAdAvailableTime() ?? 0;
        // The countdown calls UpdateButton when it ends, which reads the state again. With a
        // second or less left none is started, and the OnAdUnstacked event brings the button back.
        if (!canWacthAds && t > 1) NoAdsTimer?.StartTimer(t, UpdateButton);
    }

    /// <summary>
    /// Runs from Populate and again on each language change, so the texts are looked up anew each
    /// time; without a manager the multiplier reads as 1.
    /// </summary>
    public void LocalizeText()
    {
        if (TitleLabel is not null) TitleLabel.Text = Localization.Get("ad_bonus_title");
        if (DescriptionLabel is not null)
            DescriptionLabel.Text = Localization.Format("ad_bonus_description", FormatHelper.Instance?.FormatNumber(Manager?.GetAdBonusMultiplier() ?? 1f, "Multiplier") ?? "1");
        if (RemainingBonusRewardLabel is not null) RemainingBonusRewardLabel.Text = Localization.Get("ad_bonus_remaining_ads");
        if (NoAdBonusLabel is not null) NoAdBonusLabel.Text = Localization.Get("ad_bonus_no_ads");
    }

    /// <summary>The watch button: one more rewarded video for the bonus.</summary>
    public void WatchAd() => Manager?.WatchAd();

    public void Close() => PanelsEvents.Back(0);

    /// <summary>
    /// The manager raises this after it has saved the stack and the watched count, so the three
    /// refreshes below read the new values.
    /// </summary>
    private void AdStacked()
    {
        Log.Info(string.Empty, "Ads :: AdMultiplierDialog :: Ad stacked! This should update fine!");
        SetProgressBar();
        SetRewardCount(true);
        UpdateButton();
    }

    private void AdUnstacked() => UpdateButton();

    private void AdAvailable()
    {
        UpdateButton();
        SetNext();
    }
}
