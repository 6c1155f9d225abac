using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;
using Platform.Ads;

namespace Mavo;

/// <summary>
/// The rewarded video of this machine's ad mediation, panel "RewardedVideoDialog" of manager 10 above every
/// screen: a short sponsored clip that counts down <see cref="VideoSeconds"/> of real time. Run out, it
/// earns the reward and closes itself a moment later; closed early with its button, it earns nothing.
/// Main thread.
/// </summary>
public sealed class RewardedVideoDialog : Behaviour
{
    public const string PanelName = "RewardedVideoDialog";
    public const float VideoSeconds = 5f;
    public const float CloseDelay = 0.6f;

    public Label? CountdownLabel;
    public Image? ProgressFill;
    public RawImage? Stripes;
    public RectTransform? Bouncer;
    public float StripesSpeed = 0.6f;

    private LocalAdMediation? _client;
    private float _elapsed;
    private bool _finished;
    private bool _closing;

    public bool Finished => _finished;

    /// <summary>Starts the clip of the ad <paramref name="client"/> shows for <paramref name="placement"/>.</summary>
    public void Play(LocalAdMediation client, string placement)
    {
        _client = client;
        _elapsed = 0;
        _finished = false;
        _closing = false;
        Refresh();
    }

    /// <summary>The close button: before the end the ad hides without reward.</summary>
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
            CountdownLabel.Text = _finished ? Localization.Get("rewarded_video_done")
                : Localization.Format("rewarded_video_countdown", (int)MathF.Ceiling(VideoSeconds - _elapsed));
        if (Stripes is not null) Stripes.UvRect = new Rect(-_elapsed * StripesSpeed, 0, 4, 1);
        if (Bouncer is not null)
            Bouncer.AnchoredPosition = new System.Numerics.Vector2(MathF.Sin(_elapsed * 2.4f) * 220f, MathF.Abs(MathF.Sin(_elapsed * 4.8f)) * 90f);
    }
}
