using Engine;
using OrvantaSdk;
using OrvantaSdk.Ads;

namespace Mavo;

/// <summary>
/// The one road by which the game starts a rewarded video: when a video is ready the player watches it with
/// the music and sound buses muted, and the ended callback says whether it ran to its end. The subscription
/// that would skip videos is sold by a store, which this machine has not, so nobody is a subscriber and the
/// VIP offer after ads is not made. It installs itself as the rewarded video of the welcome back. Main thread.
/// </summary>
public sealed class VipManager : Singleton<VipManager>
{
    private bool _adCompleted;
    private Action<bool>? _videoEndedCallback;
    private bool _musicWasOn;
    private bool _sfxWasOn;
    private bool _muted;

    private static readonly WorldEvent<Action<bool>> s_onVideoClosed = new();
    /// <summary>A rewarded video closed, with whether it was watched to the end.</summary>
    public static event Action<bool>? OnVideoClosed { add => s_onVideoClosed.Add(value); remove => s_onVideoClosed.Remove(value); }

    /// <summary>Whether the player holds the VIP subscription: never, without a store.</summary>
    public bool IsSubscribed => false;

    protected override void Awake()
    {
        base.Awake();
        RewardedAds.IsVipSubscriber = () => IsSubscribed;
        RewardedAds.Show = (placement, shown, ended) => ShowRewardedVideo(placement, false, shown, ended);
    }

    protected override void OnEnable()
    {
        AdsManager.OnRewardedVideoCompleted += VideoCompleted;
        AdsManager.OnRewardedVideoClosed += VideoClosed;
    }

    protected override void OnDisable()
    {
        AdsManager.OnRewardedVideoCompleted -= VideoCompleted;
        AdsManager.OnRewardedVideoClosed -= VideoClosed;
    }

    /// <summary>
    /// Shows the rewarded video of <paramref name="placement"/>. With no video ready nothing more happens
    /// (callers offer a video only when one is ready). <paramref name="count"/> would count it towards the
    /// VIP offer, which this build does not make.
    /// </summary>
    public void ShowRewardedVideo(string placement, bool count, Action? showCallback, Action<bool>? videoEndedCallback)
    {
        _adCompleted = false;
        _videoEndedCallback = videoEndedCallback;
        if (AdsManager.Instance is not { } ads || !ads.IsAdAvailable(AdTypes.REWARDED_VIDEO, string.Empty)) return;
        MuteBuses();
        ads.ShowRewardedVideo(placement);
        showCallback?.Invoke();
    }

    private void MuteBuses()
    {
        if (AudioManager.Instance is not { } audio) return;
        _musicWasOn = audio.MusicBusOn;
        _sfxWasOn = audio.SfxBusOn;
        if (_musicWasOn) audio.MuteBus(AudioBusEnum.MUSIC, true);
        if (_sfxWasOn) audio.MuteBus(AudioBusEnum.SFX, true);
        _muted = true;
    }

    private void UnmuteBuses()
    {
        if (!_muted || AudioManager.Instance is not { } audio) return;
        _muted = false;
        if (_musicWasOn) audio.UnmuteBus(AudioBusEnum.MUSIC, true);
        if (_sfxWasOn) audio.UnmuteBus(AudioBusEnum.SFX, true);
    }

    private void VideoCompleted() => _adCompleted = true;

    private void VideoClosed()
    {
        UnmuteBuses();
        _videoEndedCallback?.Invoke(_adCompleted);
        s_onVideoClosed.Value?.Invoke(_adCompleted);
    }
}
