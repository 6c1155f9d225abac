using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.SceneManagement;

namespace Mavo;

/// <summary>
/// The game's loading screen: the start-up bar (the pools' mean and the dependency manager's share,
/// never moving back within one showing), the version, player id and tip labels, the background, and
/// during expedition changes and run transitions two sliding doors with a spinning emblem and a
/// download bar. Main thread only; reached through <see cref="Singleton{T}.Instance"/>.
/// </summary>
public partial class MavoLoadingScreenManager : Singleton<MavoLoadingScreenManager>
{
    public const float DoorsOpenX = 160f;
    /// <summary>The key of the subtitle under the game's title.</summary>
    public const string SubtitleKey = "loading_subtitle";
    private const float DoorsCloseSeconds = 0.3f;
    private const float DoorsOpenSeconds = 0.5f;
    private const float SpinSeconds = 2f;

    private string _environment = string.Empty;
    private string _playerId = string.Empty;
    private float _maxPercentageLoaded;
    // Whether the bar and label show _maxPercentageLoaded already: an unchanged value is not drawn again.
    private bool _progressShown;
    private bool _isFirstLoad = true;
    private bool _isVisible;
    private bool _isLoadingExpedition;
    private bool _enableLoadingBar;
    private bool _doorsClosed;
    private int _assetsNeeded;
    private int _assetsLoaded;
    private bool _listeningToScenes;
    private int _tip = -1;
    private Routine? _spin;
    private Routine? _leftSlide;
    private Routine? _rightSlide;

    // Scene references.
    public Canvas? Canvas { get; set; }
    public GameObject? Background { get; set; }
    public RectTransform? ExpeditionLoadingAnimLeftDoor { get; set; }
    public RectTransform? ExpeditionLoadingAnimRightDoor { get; set; }
    public RectTransform? ExpeditionLoadingAnimSpinner { get; set; }
    public LoadingProgressBar? LoadingBar { get; set; }
    public LoadingProgressBar? Progress { get; set; }
    public Label? PlayerIdLabel { get; set; }
    public Label? EnvironmentLabel { get; set; }
    public Label? DeviceId { get; set; }
    public Label? TipsLabel { get; set; }
    public Label? SubtitleLabel { get; set; }

    // Settings.
    public bool WaitForLogos { get; set; }
    public float DependencyPercentageWeight { get; set; } = 0.7f;
    public float PoolAssetsPercentageWeight { get; set; } = 0.3f;
    public bool AutoShowOnSceneLoad { get; set; } = true;
    public bool AutoHideOnSceneDoneLoading { get; set; }

    private static readonly WorldStatic<Func<string, string>?> s_textLookup = new();
    /// <summary>Looks a text up by key in the current language; the built-in English tips are used while none is bound.</summary>
    public static Func<string, string>? TextLookup { get => s_textLookup.Value; set => s_textLookup.Value = value; }

    /// <summary>True while the screen is not visible.</summary>
    public bool IsAvailable => !_isVisible;
    public bool IsVisible => _isVisible;
    public bool IsLoadingExpedition => _isLoadingExpedition;
    public bool DoorsClosed => _doorsClosed;
    public float MaxPercentageLoaded => _maxPercentageLoaded;
    public string PlayerId => _playerId;

    protected override void Start()
    {
        _environment = SdkManager.Instance?.Configuration?.Environment ?? string.Empty;
        PopulateEnvironmentLabel();
        _isVisible = true;
        if (DeviceId is not null)
        {
            DeviceId.Text = World.Device.DeviceId;
            DeviceId.GameObject.SetActive(TestDevicesHelper.IsTestDevice());
        }
        PickTip();
    }

    protected override void OnEnable()
    {
        PlayerEvents.OnPlayerInitialized -= OnPlayerInitialized;
        PlayerEvents.OnPlayerInitialized += OnPlayerInitialized;
        Localization.onLocalize += ShowTexts;
        ShowTexts();
    }

    protected override void OnDisable() => Localization.onLocalize -= ShowTexts;

    protected override void OnDestroy()
    {
        ListenToScenes(false);
        PlayerEvents.OnPlayerInitialized -= OnPlayerInitialized;
    }

    private void OnPlayerInitialized() => HandlePlayerId(PlayerManager.Instance?.GetPlayerId());

    protected override void Update()
    {
        if (WaitForLogos || !_isVisible) return;
        float pools = PoolsProgress();
        float dependencies = DependencyManager.Instance?.PercentageLoaded ?? 0f;
        if (float.IsNaN(dependencies)) dependencies = 0f;
        float value = pools * PoolAssetsPercentageWeight + dependencies * DependencyPercentageWeight;
        if (value < _maxPercentageLoaded || (value == _maxPercentageLoaded && _progressShown)) return;
        _maxPercentageLoaded = value;
        _progressShown = true;
        Progress?.UpdateValues(_maxPercentageLoaded, 1f, true, true, 0f);
        PopulateLoadingProgressLabel(_maxPercentageLoaded);
    }

    /// <summary>The mean load progress of the main canvas's four pools; a missing pool or canvas counts 0.</summary>
    public static float PoolsProgress()
    {
        var canvas = MainCanvas.Instance;
        if (canvas is null) return 0f;
        return (LoadOf(canvas.UIPool) + LoadOf(canvas.Pool3D) + LoadOf(canvas.QuestPool) + LoadOf(canvas.TutorialPool)) / 4f;

        static float LoadOf(ObjectPool? pool) => pool?.LoadProgress ?? 0f;
    }

    /// <summary>Shows or hides the loading background; hiding resets the bar, and the first hide sends "TimeUntilLoadingHidden".</summary>
    public virtual void ToggleBackground(bool visible)
    {
        _isVisible = visible;
        if (_isLoadingExpedition)
        {
            if (!visible) NextFrame(HideExpeditionChangeBackground);
        }
        else
        {
            Background?.SetActive(visible);
        }
        if (visible)
        {
            PickTip();
            return;
        }
        _maxPercentageLoaded = 0f;
        _progressShown = false;
        Progress?.UpdateValues(0f, 1f, false, true, 0f);
        PopulateLoadingProgressLabel(0f);
        if (_isFirstLoad)
        {
            _isFirstLoad = false;
            AnalyticsManager.Instance?.TrackCustomEvent("TimeUntilLoadingHidden",
                new Dictionary<string, object> { ["Time"] = (float)Engine.Time.RealtimeSinceStartup }, false);
        }
    }

    public virtual void PopulatePlayerIdLabel()
    {
        if (PlayerIdLabel is not null) PlayerIdLabel.Text = _playerId;
    }

    public virtual void PopulateEnvironmentLabel()
    {
        if (EnvironmentLabel is not null) EnvironmentLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "v{0} {1}", World.Device.AppVersion, _environment).TrimEnd();
    }

    public virtual void PopulateLoadingProgressLabel(float progress) =>
        Progress?.SetLabelValue((progress * 100f).ToString("0.00", System.Globalization.CultureInfo.CurrentCulture) + " %");

    /// <summary>The player events' handler: a non-empty id is kept and shown, with a new tip.</summary>
    public void HandlePlayerId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        PickTip();
        _playerId = id;
        PopulatePlayerIdLabel();
    }

    /// <summary>Shows the text of "GameTip_{n}" for a random n from 0 to 7.</summary>
    public void PickTip()
    {
        if (TipsLabel is null) return;
        _tip = Random.Shared.Next(0, LoadingTips.Count);
        ShowTexts();
    }

    // Shown again in the new language whenever the table loads or switches.
    private void ShowTexts()
    {
        if (TipsLabel is not null && _tip >= 0) TipsLabel.Text = LoadingTips.Get(_tip, TextLookup);
        if (SubtitleLabel is null) return;
        string? text = TextLookup?.Invoke(SubtitleKey);
        SubtitleLabel.Text = string.IsNullOrEmpty(text) || text == SubtitleKey ? MavoLoadingScreen.GameSubtitle : text;
    }

    /// <summary>Runs <paramref name="action"/> on the next frame, on this screen's own routine.</summary>
    public void NextFrame(Action action) => GeneralMavoHelper.DelayedCallInFrames(this, action, 1);

    private void ListenToScenes(bool listen)
    {
        if (listen == _listeningToScenes) return;
        _listeningToScenes = listen;
        if (listen) SceneEvents.OnStartLoadingScene += OnStartLoadingScene;
        else SceneEvents.OnStartLoadingScene -= OnStartLoadingScene;
    }

    private void OnStartLoadingScene(string sceneName)
    {
        _maxPercentageLoaded = 0f;
        _progressShown = false;
        if (AutoShowOnSceneLoad) ToggleBackground(true);
    }
}
