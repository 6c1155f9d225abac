using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;
using Platform.Ads;

namespace Mavo;

/// <summary>
/// The ad of this machine's ad mediation, panel "RewardedVideoDialog" of manager 10 above every screen: a
/// short sponsored clip that counts down <see cref="VideoSeconds"/> of real time. Run out, or ended with
/// "Finish", a rewarded ad earns its reward and the clip closes itself a moment later; closed early with
/// "Close early", it earns nothing. An interstitial plays the same clip and never rewards. Main thread.
/// </summary>
public sealed class RewardedVideoDialog : Behaviour
{
    public const string PanelName = "RewardedVideoDialog";
    public const float VideoSeconds = 5f;
    public const float CloseDelay = 0.6f;

    public Label? CountdownLabel;
    public Button? CloseButton;
    public Button? FinishButton;
    public Image? ProgressFill;
    public RawImage? Stripes;
    public RectTransform? Bouncer;
    public float StripesSpeed = 0.6f;

    private LocalAdMediation? _client;
    private float _elapsed;
    private bool _finished;
    private bool _closing;
    private bool _interstitial;

    public bool Finished => _finished;

    /// <summary>Starts the clip of the ad <paramref name="client"/> shows for <paramref name="placement"/>.</summary>
    public void Play(LocalAdMediation client, string placement)
    {
        _client = client;
        _interstitial = client.PlayingInterstitial;
        _elapsed = 0;
        _finished = false;
        _closing = false;
        Refresh();
    }

    /// <summary>The "Finish" button: the clip counts as run to its end.</summary>
    public void Finish()
    {
        if (_closing || _client is null) return;
        _elapsed = Math.Max(_elapsed, VideoSeconds);
        if (!_finished)
        {
            _finished = true;
            _client.FinishPlaying();
        }
        Refresh();
    }

    /// <summary>The "Close early" button: before the end the ad hides without reward.</summary>
    public void Close()
    {
        if (_closing) return;
        _closing = true;
        if (!_finished) _client?.ClosePlaying();
        PanelsEvents.Back(MavoAdsManager.VideoPanelsManager);
    }

    protected override void Update()
    {
        if (_client is null || _closing) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (!_finished && _elapsed >= VideoSeconds)
        {
            _finished = true;
            _client.FinishPlaying();
        }
        Refresh();
        if (_finished && _elapsed >= VideoSeconds + CloseDelay)
        {
            _closing = true;
            PanelsEvents.Back(MavoAdsManager.VideoPanelsManager);
        }
    }

    private void Refresh()
    {
        float share = Math.Clamp(_elapsed / VideoSeconds, 0f, 1f);
        if (ProgressFill is not null) ProgressFill.FillAmount = share;
        if (CountdownLabel is not null)
            CountdownLabel.Text = _finished ? Localization.Get(_interstitial ? "interstitial_done" : "rewarded_video_done")
                : Localization.Format(_interstitial ? "interstitial_countdown" : "rewarded_video_countdown", (int)MathF.Ceiling(VideoSeconds - _elapsed));
        FinishButton?.GameObject.SetActive(!_finished);
        CloseButton?.GameObject.SetActive(!_finished);
        if (Stripes is not null) Stripes.UvRect = new Rect(-_elapsed * StripesSpeed, 0, 4, 1);
        if (Bouncer is not null)
            Bouncer.AnchoredPosition = new System.Numerics.Vector2(MathF.Sin(_elapsed * 2.4f) * 220f, MathF.Abs(MathF.Sin(_elapsed * 4.8f)) * 90f);
    }
}
