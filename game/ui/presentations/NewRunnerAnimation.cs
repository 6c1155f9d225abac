using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The new-runner presentation of the panel "NewRunnerAnimation": the runner's 3D figure lands in front of the
/// presentation camera with a shadow and a dust burst while the title block (name and rarity) grows in; the first
/// tap shows the runner's stats (site coin multiplier, specialty and skill icons), the second makes the runner
/// jump out and the title slide away, then the panel closes and calls back once. It expects the backdrop to be
/// up and hides it after the last queued runner when asked. A runner without a template is presented without
/// its figure and still ends. Waits in real time, tweens in unscaled time. Main thread.
/// </summary>
public partial class NewRunnerAnimation : Behaviour
{
    public const string PanelName = RewardsHelper.NEW_RUNNER_PANEL;
    public const float TitleOffscreenMargin = 605f;
    public const string MultiplierFormat = "<sprite name=\"icons_points\"> x{0}";

    public RectTransform? MainContent;
    public Label? TitleLabelText;
    public Label? RarityLabel;
    public RarityLabelConfig[] RaritiesConfig = [];
    public GameObject[] RarityParticles = [];
    public RawImage? RenderTextureImage;
    public Button? RenderTextureButton;
    public Image? RunnerShadowImage;
    public RectTransform? ShadowTransform;
    public GameObject? MultiplierGO;
    public Label? AmountMultiplier;
    public GameObject? SkillGO;
    public Image? IdleSkill1;
    public Image? IdleSkill2;
    public Image? IdleSkill1Bonus;
    public Image? IdleSkill2Bonus;
    public Image? RunSkill;
    public NewRunnerPrefab[] RunnerPrefabs = [];
    public string[] SkipAnimationEffectsInRunnerName = [];
    public NewRunnerAnimationParameters AnimationParameters = new();

    private string _title = string.Empty;
    private string _runnerName = string.Empty;
    private bool _titleAnimationRunning;
    private bool _runnerAnimationRunning;
    private bool _skipRunnerAnimationEffects;
    private bool _listeningToClick;
    private bool _clicked;
    private bool _firstTime = true;
    private bool _fadeOutBackground;
    private bool _closed = true;
    private Tweener<Vector3>? _multiplierTweener;
    private Tweener<Vector3>? _skillTweener;
    private RectTransform? _canvas;
    private ObjectPool? _particlesPool;
    private GameObject? _runner;
    private Animator? _runnerAnimator;
    private Action? _onAnimationCompleted;

    /// <summary>The title shown by the last play.</summary>
    public string Title => _title;
    public string RunnerName => _runnerName;
    /// <summary>The runner's figure while it is on stage.</summary>
    public GameObject? Runner => _runner;
    public Animator? RunnerAnimator => _runnerAnimator;
    public bool IsListeningToClick => _listeningToClick;

    public void Play(string runnerName, Action? completedCallback, bool fadeOutBackground)
    {
        GameObject.SetActive(true);
        if (_firstTime)
        {
            _firstTime = false;
            _canvas = Transform.Parent as RectTransform;
        }
        // The idle scene's pool and the camera's texture may have been made again since the first play.
        if (_particlesPool is null || !_particlesPool.IsAlive()) _particlesPool = MainCanvas.Instance?.Pool3D;
        if (RenderTextureImage is not null) RenderTextureImage.Texture = AnimationCamera.Instance?.GetRenderTexture();
        StopAllRoutines();
        DestroyRunner();
        _fadeOutBackground = fadeOutBackground;
        _onAnimationCompleted = completedCallback;
        _runnerName = runnerName;
        _closed = false;
        _listeningToClick = false;
        _clicked = false;
        RenderTextureButton?.OnClick.RemoveListener(OnScreenClick);
        StopStatsAnimation();

        var manager = RunnersManager.Instance;
        var model = manager?.GetRunnerModel(runnerName);
        RunnerSprites.Get(IdleSkill1, SpecialtiesAtlasArt.AtlasKey, $"specialty_icon_{manager?.GetRunnerSpeciality(runnerName) ?? 0}");
        RunnerSprites.Get(IdleSkill2, SpecialtiesAtlasArt.AtlasKey, $"specialty_icon_{manager?.GetRunnerSpeciality(runnerName) ?? 0}");
        if (model?.Skill2 is SpecialtySkill skill2) RunnerSprites.Get(IdleSkill1Bonus, UiAtlasArt.AtlasKey, skill2.GetIconName());
        if (model?.Skill3 is SpecialtySkill skill3) RunnerSprites.Get(IdleSkill2Bonus, UiAtlasArt.AtlasKey, skill3.GetIconName());
        if (model?.Skill1 is RunSkillModel skill1) RunnerSprites.Get(RunSkill, string.Empty, skill1.GetIconName());
        if (AmountMultiplier is not null)
            AmountMultiplier.Text = string.Format(MultiplierFormat, LabelFormat.Number(manager?.GetSiteCoinsMultiplier(runnerName) ?? 0, "Multiplier"));

        AudioManager.Instance?.Play("xp_new_sub_level", false, MavoSoundBank.MainGroup);
        _title = Localization.Get(runnerName + "_name");
        if (TitleLabelText is not null) TitleLabelText.Text = _title;
        SetRarityLabel(model?.Rarity ?? RarityType.COMMON);
        _titleAnimationRunning = true;
        _runnerAnimationRunning = true;
        StartRoutine(TitleRoutine());
        StartRoutine(RunnerRoutine());
    }

    /// <summary>The style of <paramref name="rarity"/> on the rarity label, and its particles for a rarity above common.</summary>
    public void SetRarityLabel(RarityType rarity) => PresentationRarity.Apply(RarityLabel, RaritiesConfig, RarityParticles, rarity);

    /// <summary>From here on the player's taps reach <see cref="OnScreenClick"/>, once per play.</summary>
    public void ListenToClick()
    {
        if (_listeningToClick || RenderTextureButton is null) return;
        _listeningToClick = true;
        RenderTextureButton.OnClick.AddListener(OnScreenClick);
    }

    /// <summary>The first tap shows the stats; the second sends the runner and the title off.</summary>
    public void OnScreenClick()
    {
        if (!_clicked)
        {
            _clicked = true;
            PlayStatsAnimation();
            return;
        }
        for (int i = 1; i < RarityParticles.Length; i++) RarityParticles[i].SetActive(false);
        StopStatsAnimation();
        StartRoutine(TitleExit());
        StartRoutine(RunnerExit());
        RenderTextureButton?.OnClick.RemoveListener(OnScreenClick);
    }

    public void PlayStatsAnimation()
    {
        float seconds = AnimationParameters.StatsAnimationDuration;
        _multiplierTweener = MultiplierGO?.Transform.TweenScale(1f, seconds).SetUpdate(true);
        _skillTweener = SkillGO?.Transform.TweenScale(1f, seconds).SetUpdate(true);
    }

    public void StopStatsAnimation()
    {
        _multiplierTweener?.Kill();
        _skillTweener?.Kill();
        _multiplierTweener = _skillTweener = null;
        if (MultiplierGO is not null) MultiplierGO.Transform.LocalScale = Vector3.Zero;
        if (SkillGO is not null) SkillGO.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Once both exits have ended: the back request on manager 2, then the callback (once).</summary>
    public void ClosePanel()
    {
        if (_titleAnimationRunning || _runnerAnimationRunning || _closed) return;
        _closed = true;
        var completed = _onAnimationCompleted;
        _onAnimationCompleted = null;
        PanelsEvents.Back(RewardsHelper.PRESENTATIONS_MANAGER);
        completed?.Invoke();
    }

    protected override void OnDisable()
    {
        RenderTextureButton?.OnClick.RemoveListener(OnScreenClick);
        _listeningToClick = false;
    }

    private void DestroyRunner()
    {
        if (_runner is not null && _runner.IsAlive()) Destroy(_runner);
        _runner = null;
        _runnerAnimator = null;
    }

    private float CanvasWidth => _canvas?.Rect.Width ?? 1080f;
}
