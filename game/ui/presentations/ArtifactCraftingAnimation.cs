using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The artifact-crafting presentation of the panel "ArtifactCraftingAnimation": the artifact's
/// pieces (slices of its picture, one material copy each) appear on a circle, fly apart and snap
/// together with a punch, a shake and a burst; the title block slides in with the name, rarity,
/// effect and the bonus of every set the craft completed. A tap sends it all off, then the panel
/// closes and calls back once. Waits in real time, tweens in unscaled time. Main thread.
/// </summary>
public partial class ArtifactCraftingAnimation : Behaviour
{
    public const string PanelName = RewardsHelper.ARTIFACT_CRAFTING_PANEL;
    public const float OrbitUnit = 16.6f;
    public const float TitleOffscreenMargin = 605f;
    public const string SetBonusFormat = "<size=45><sprite name=\"icons_soft\">+{0}</size>";

    public RectTransform? MainContent;
    public Label? TitleLabelText;
    public Label? RarityLabel;
    public Label? Effect;
    public GameObject? GlowParticle;
    public Button? NextButton;
    public Image[] Parts = [];
    public int PartsCount = 3;
    public float PartsAppearOrbitRadius = 100f;
    public float PartsAppearOrbitOffsetAngle;
    public float PartsAppearRadius = 2f;
    public RarityLabelConfig[] RaritiesConfig = [];
    public GameObject[] RarityParticles = [];
    public AdditionalReward _AdditionalEffect = new();
    public NewRunnerAnimationParameters AnimationParameters = new();

    private string _title = "";
    private bool _mainAnimationRunning;
    private bool _titleAnimationRunning;
    private bool _listeningToClick;
    private bool _clicked;
    private bool _firstTime = true;
    private RectTransform? _canvas;
    private Action? _onAnimationCompleted;
    private Vector3[] _partsSpawnPositions = [];

    /// <summary>The title shown by the last play.</summary>
    public string Title => _title;

    public void Play(string artifactName, Action? completedCallback)
    {
        var p = AnimationParameters;
        AnimationsBackground.Instance?.Show(p.BackgroundAppearDuration, Ease.Linear);
        GameObject.SetActive(true);
        if (_firstTime)
        {
            _firstTime = false;
            _canvas = Transform.Parent as RectTransform;
            foreach (var part in Parts)
                part.Material = new Material("ArtifactPiece", Shaders.ArtifactSlice) { Color = part.Material?.Color ?? Color.White, Texture = part.Material?.Texture };
        }
        _onAnimationCompleted = completedCallback;
        _listeningToClick = false;
        _clicked = false;
        StopAllRoutines();

        var artifact = ArtifactsManager.Instance?.GetArtifact(artifactName);
        if (artifact is null)
        {
            // Nothing to assemble: the presentation still ends, so the reward chain goes on.
            LogHelper.LogWarning($"The artifact '{artifactName}' is unknown; its crafting is not shown");
            _mainAnimationRunning = _titleAnimationRunning = false;
            ClosePanel();
            return;
        }
        _title = Localization.Get(string.Format("{0}_name", artifactName));
        if (TitleLabelText is not null) TitleLabelText.Text = _title;
        SetRarityLabel(artifact.Rarity);
        PartsCount = Math.Max(1, artifact.PartsCount);
        GeneratePiecesSpawnPosition(PartsCount);
        if (Effect is not null) Effect.Text = Localization.Get($"artifact_{artifact.Id}_effect");
        if (MainContent is not null) MainContent.GameObject.SetActive(false);
        GlowParticle?.SetActive(false);
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            part.GameObject.SetActive(false);
            if (i >= PartsCount) continue;
            part.Material!.SetInt("_MaskSelector", i + 1);
            part.Material.SetInt("_PartsQuantity", PartsCount);
            part.Material.SetFloat("_AdditiveSelector", 0f);
            part.Color = Color.White.WithAlpha(0f);
            part.Transform.LocalScale = Vector3.One;
        }
        _mainAnimationRunning = true;
        var item = ItemsManager.Instance?.GetItem(artifactName);
        string spriteKey = string.IsNullOrEmpty(item?.SpriteKey) ? artifactName : item!.SpriteKey;
        if (OrvantaSdk.Sprites.SpriteManager.Instance is { } sprites)
            _ = sprites.GetMappedSprite(spriteKey, sprite =>
            {
                if (!this.IsAlive()) return;
                if (sprite is not null) foreach (var part in Parts) part.Sprite = sprite;
                StartRoutine(MainAnimation());
            }, false);
        else StartRoutine(MainAnimation());
    }

    /// <summary>The style of <paramref name="rarity"/> on the rarity label, and its particles for a rarity above common.</summary>
    public void SetRarityLabel(RarityType rarity) => PresentationRarity.Apply(RarityLabel, RaritiesConfig, RarityParticles, rarity);

    /// <summary>Piece i on the orbit at −(360 / count, whole degrees) × i from the left-pointing base, jittered a little.</summary>
    public void GeneratePiecesSpawnPosition(int partsCount)
    {
        var random = World.Random;
        var baseVector = Vector3.Transform(-Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Deg(PartsAppearOrbitOffsetAngle))) * PartsAppearOrbitRadius * OrbitUnit;
        int step = 360 / partsCount;
        _partsSpawnPositions = new Vector3[partsCount];
        for (int i = 0; i < partsCount; i++)
        {
            var jitter = random.InsideUnitCircle * PartsAppearRadius * OrbitUnit;
            var onOrbit = Vector3.Transform(baseVector, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Deg(-(step * i))));
            _partsSpawnPositions[i] = onOrbit + new Vector3(jitter.X, jitter.Y, 0);
        }
    }

    /// <summary>The spawn positions of the last play.</summary>
    public IReadOnlyList<Vector3> PartsSpawnPositions => _partsSpawnPositions;

    /// <summary>The burst of the merge, from the main canvas's UI pool.</summary>
    public void SpawnHitUIParticles()
    {
        if (MainCanvas.Instance?.UIPool is not { } pool || pool.GetObjectForType(PopupRewardGridItem.HIT_EFFECT_TEMPLATE, MainCanvas.Instance.Transform) is not { } hit) return;
        hit.SetActive(true);
        if (hit.RectTransform is { } rect) rect.AnchoredPosition = Vector2.Zero;
        hit.Transform.LocalRotation = Quaternion.Identity;
        hit.Transform.LocalScale = Vector3.One;
        hit.GetComponent<UiSparkles>()?.Burst(() => pool.PoolObject(hit, true));
    }

    public void ListenToClick()
    {
        if (_listeningToClick || NextButton is null) return;
        _listeningToClick = true;
        NextButton.OnClick.AddListener(OnScreenClick);
    }

    public void OnScreenClick()
    {
        if (_clicked) return;
        _clicked = true;
        NextButton?.OnClick.RemoveListener(OnScreenClick);
        for (int i = 1; i < RarityParticles.Length; i++) RarityParticles[i].SetActive(false);
        StartRoutine(MainExit());
        StartRoutine(TitleExit());
    }

    public void ClosePanel()
    {
        if (_mainAnimationRunning || _titleAnimationRunning) return;
        var completed = _onAnimationCompleted;
        _onAnimationCompleted = null;
        PanelsEvents.Back(RewardsHelper.PRESENTATIONS_MANAGER);
        completed?.Invoke();
    }

    protected override void OnDisable()
    {
        NextButton?.OnClick.RemoveListener(OnScreenClick);
        _listeningToClick = false;
    }

    private static float Deg(float degrees) => degrees * MathF.PI / 180f;

    private float CanvasWidth => _canvas?.Rect.Width ?? 1080f;
}
