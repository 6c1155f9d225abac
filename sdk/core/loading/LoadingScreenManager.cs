/*
 * Blends two progress sources into one value each frame in Update and pushes it to the bar and its
 * label, while static scene and player events drive visibility and the id text. _isVisible gates
 * Update, and _maxPercentageLoaded holds the highest value shown so far. Both a scene start and a
 * hide reset that maximum, so the next showing can begin from zero.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Analytics;
using OrvantaSdk.SceneManagement;

namespace OrvantaSdk.Backend;

/// <summary>
/// The SDK's loading screen: a background, a bar that only moves forward within one showing (the
/// scene switcher's progress and the dependency manager's share, weighted), the version with the
/// environment and the player id. Shows itself when a scene change starts and, when asked, hides
/// itself when the scene has loaded. Main thread only.
/// </summary>
public class LoadingScreenManager : Singleton<LoadingScreenManager>
{
    private string _environment = string.Empty;
    private string _playerId = string.Empty;
    private float _maxPercentageLoaded;
    private bool _isFirstLoad = true;
    private bool _isVisible;

    /// <summary>
    /// While true, Update leaves the bar and its label untouched; the first frame after it clears
    /// jumps the target to the progress reached by then.
    /// </summary>
    public bool WaitForLogos { get; set; }
    public GameObject? Background { get; set; }
    public Label? PlayerIdLabel { get; set; }
    public Label? EnvironmentLabel { get; set; }
    public LoadingProgressBar? Progress { get; set; }
    public bool AutoShowOnSceneLoad { get; set; } = true;
    public bool AutoHideOnSceneDoneLoading { get; set; }
    public float DependencyPercentageWeight { get; set; } = 0.7f;
    public float SceneloadPercentageWeight { get; set; } = 0.3f;

    public bool IsVisible => _isVisible;
    public float MaxPercentageLoaded => _maxPercentageLoaded;

    protected override void Awake()
    {
        base.Awake();
        SceneEvents.OnStartLoadingScene += OnStartLoadingScene;
        SceneEvents.OnSceneLoaded += OnSceneLoaded;
    }

    protected override void OnEnable()
    {
        // Removing first keeps a single subscription across repeated enables, because only
        // OnDestroy takes the handler off.
        PlayerEvents.OnPlayerInitialized -= OnPlayerInitialized;
        PlayerEvents.OnPlayerInitialized += OnPlayerInitialized;
    }

    protected override void Start()
    {
        _environment = SdkManager.Instance?.Configuration?.Environment ?? string.Empty;
        PopulateEnvironmentLabel();
        _isVisible = true;
    }

    protected override void OnDestroy()
    {
        SceneEvents.OnStartLoadingScene -= OnStartLoadingScene;
        SceneEvents.OnSceneLoaded -= OnSceneLoaded;
        PlayerEvents.OnPlayerInitialized -= OnPlayerInitialized;
    }

    private void OnPlayerInitialized() => HandlePlayerId(PlayerManager.Instance?.GetPlayerId());

    protected override void Update()
    {
        if (WaitForLogos || !_isVisible) return;
        // With the default weights, a finished scene (1) and half the dependencies (0.5) give 0.3
        // + 0.35 = 0.65. Keep the weights' sum at 1: the bar clamps its fill, but the label prints
        // the raw value.
        float value = NumberOrZero(OrvantaSceneManager.PercentageLoaded) * SceneloadPercentageWeight
                      + NumberOrZero(DependencyManager.Instance?.PercentageLoaded ?? 0f) * DependencyPercentageWeight;
        // Equal values pass, so the label is written even while progress is still 0.
        if (value < _maxPercentageLoaded) return;
        _maxPercentageLoaded = value;
        Progress?.UpdateValues(_maxPercentageLoaded, 1f, true, true, 0f);
        PopulateLoadingProgressLabel(_maxPercentageLoaded);
    }

    /// <summary>
    /// NaN compares false with everything, so it would pass the maximum check and stick in the
    /// bar's animation, where each step builds on the last shown value.
    /// </summary>
    private static float NumberOrZero(float value) => float.IsNaN(value) ? 0f : value;

    /// <summary>Shows or hides the background; hiding resets the bar, and the first hide sends "TimeUntilLoadingHidden".</summary>
    public virtual void ToggleBackground(bool visible)
    {
        _isVisible = visible;
        Background?.SetActive(visible);
        if (visible) return;
        _maxPercentageLoaded = 0f;
        // Not animated, so the bar is already empty when the screen is next shown.
        Progress?.UpdateValues(0f, 1f, false, true, 0f);
        if (!_isFirstLoad) return;
        _isFirstLoad = false;
        AnalyticsManager.Instance?.TrackCustomEvent("TimeUntilLoadingHidden",
            new Dictionary<string, object> { ["Time"] = (float)Engine.Time.RealtimeSinceStartup }, false);
    }

    public virtual void PopulatePlayerIdLabel()
    {
        if (PlayerIdLabel is not null) PlayerIdLabel.Text = _playerId;
    }

    public virtual void PopulateEnvironmentLabel()
    {
        // TrimEnd drops the space left when the environment is empty, giving "v1.2" instead of
        // "v1.2 ".
        if (EnvironmentLabel is not null)
            EnvironmentLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "v{0} {1}", World.Device.AppVersion, _environment).TrimEnd();
    }

    public virtual void PopulateLoadingProgressLabel(float progress) =>
        Progress?.SetLabelValue((progress * 100f).ToString("0.00", System.Globalization.CultureInfo.CurrentCulture) + " %");

    /// <summary>The player events' handler: a non-empty id is kept and shown.</summary>
    public void HandlePlayerId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        _playerId = id;
        PopulatePlayerIdLabel();
    }

    private void OnStartLoadingScene(string sceneName)
    {
        // Reset here as well, since showing does not reset and the screen may still be visible
        // from an earlier load.
        _maxPercentageLoaded = 0f;
        if (AutoShowOnSceneLoad) ToggleBackground(true);
    }

    private void OnSceneLoaded(string sceneName)
    {
        if (AutoHideOnSceneDoneLoading) ToggleBackground(false);
    }
}
