/*
 * Presents an expedition's title and rewards on a panel that drops in, waits and leaves by one of
 * two exits. Show resets the state and fills the reward cells, whose loaded pictures lead to
 * Entry; EntryEnded then unlocks Hide, which picks PopupExit or IntroExit. IntroExit sends a
 * pooled particle through FlightPoint and Land, and both that path and the one with nothing to fly
 * end in Finish. The flags _entryStarted, _introFinished and _hiding keep these steps in order, so
 * Hide has no effect until a showing's entry is over.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The expedition's introduction, panel "ExpeditionIntroDialog" of manager 10: its curved title, a top line
/// and its reward. In intro mode (a new expedition has just been shown) it slides in, closes by itself 4 s
/// after its entry or at a tap, and on leaving flies the first reward's icon along three curves into the
/// task bar's reward slot while the expedition screen slides its controls back in; then it raises
/// <see cref="OnIntroFinished"/>, with or without a reward to fly. In popup mode (a button of the screen)
/// it dims the screen and slides away when closed. A close before the entry has ended does nothing. Main thread.
/// </summary>
public class ExpeditionIntroDialog : Behaviour
{
    public const string PanelName = "ExpeditionIntroDialog";
    public const int MANAGER = 10;
    public const float AUTO_CLOSE_SECONDS = 4f;
    public const float ENTRY_SECONDS = 0.5f;
    public const float START_Y = 410f;
    public const float POPUP_EXIT_Y = 374f;
    public const float POPUP_OVERLAY_ALPHA = 0.5f;
    public const float SHOW_UI_SECONDS = 0.6f;
    public const float PANEL_FADE_SECONDS = 0.3f;
    public const float LANDING_SECONDS = 0.25f;
    /// <summary>
    /// A percentage: the effects divide it by 100, so 50 gives them a local scale of 0.5.
    /// </summary>
    public const float EFFECT_SCALE = 50f;
    public const string HIT_TEMPLATE = "HitUI";

    public RectTransform? MainPanel;
    public CanvasGroup? MainPanelCanvasGroup;
    public Label? ExpeditionTitleLabel;
    public Image? Overlay;
    public Label? TopBarLabel;
    public RectTransform? RewardsContainer;
    /// <summary>
    /// The curves are read over flight time 0 to 1. With these defaults the offset stays 0 and the
    /// scale 1, so the particle rests at its start until Land takes over.
    /// </summary>
    public AnimationCurve ParticleFlightAnimationXCurve = AnimationCurve.Constant(0f);
    public AnimationCurve ParticleFlightAnimationYCurve = AnimationCurve.Constant(0f);
    public AnimationCurve ParticleFlightAnimationScaleCurve = AnimationCurve.Constant(1f);
    public float ParticleFlightAnimationAmplitude = 400f;
    public float ParticleFlightAnimationDuration = 0.8f;
    /// <summary>The silhouette an artifact reward flies as.</summary>
    private readonly Material _material = new("Silhouette", Shaders.Silhouette);

    private ExpeditionModel? _expeditionModel;
    private bool _popupMode;
    /// <summary>
    /// Set when the entry has ended and cleared only by the next Show, so it stays true throughout
    /// the exit.
    /// </summary>
    private bool _introFinished;
    /// <summary>
    /// True from an accepted Hide until the exit's last steps, so a second tap or the automatic
    /// close in between is ignored.
    /// </summary>
    private bool _hiding;
    private bool _entryStarted;
    /// <summary>
    /// The pending automatic close, created in intro mode only.
    /// </summary>
    private Tween? _outAnimationDelayedCall;
    private readonly List<RewardsHelper.TransactionItemForDisplay> _processedRewards = new();
    private readonly List<PopupRewardGridItem> _gridItems = new();
    private OrvantaSdk.ObjectPool? _pool;

    private static readonly WorldEvent<Action> s_onIntroFinished = new();
    /// <summary>The intro-mode exit has ended (the reward has landed, or there was none to fly).</summary>
    public static event Action? OnIntroFinished { add => s_onIntroFinished.Add(value); remove => s_onIntroFinished.Remove(value); }

    public bool PopupMode => _popupMode;
    public bool IntroFinished => _introFinished;
    public bool Hiding => _hiding;
    public IReadOnlyList<PopupRewardGridItem> GridItems => _gridItems;
    public ExpeditionModel? Expedition => _expeditionModel;

    /// <summary>Fills the panel for <paramref name="expedition"/>; the entry starts once the reward cells' pictures are in.</summary>
    public void Show(ExpeditionModel expedition, bool popupMode)
    {
        _introFinished = false;
        _hiding = false;
        _entryStarted = false;
        // A close still pending from an earlier showing would otherwise call Hide on this one.
        _outAnimationDelayedCall?.Kill();
        _outAnimationDelayedCall = null;
        _popupMode = popupMode;
        // Set before ReturnCells, which hands the previous showing's cells to this pool.
        _pool = MainCanvas.Instance?.UIPool;
        _expeditionModel = expedition;
        ReturnCells();
        if (MainPanel is not null)
        {
            // A movement left over from an earlier showing would carry the panel away from START_Y
            // after the reset.
            Tween.KillTarget(MainPanel);
            MainPanel.AnchoredPosition = new Vector2(0, START_Y);
        }
        if (MainPanelCanvasGroup is not null)
        {
            Tween.KillTarget(MainPanelCanvasGroup);
            // The intro exit fades the panel to 0, so a reused panel has to be made opaque again.
            MainPanelCanvasGroup.Alpha = 1f;
        }
        if (ExpeditionTitleLabel is not null)
        {
            ExpeditionTitleLabel.Text = Localization.Get("Expedition_" + expedition.Id.ToString(CultureInfo.InvariantCulture));
            ExpeditionTitleLabel.GameObject.GetComponent<CurvedText>()?.Refresh();
        }
        _processedRewards.Clear();
        RewardsHelper.TransactionToList(_processedRewards, expedition.Reward, TransactionToListMode.ITEMS_FULL_LIST);
        if (TopBarLabel is not null) TopBarLabel.Text = Localization.Get(popupMode ? "YouAreIn" : "WelcomeTo");
        // The cells land in _gridItems, whose first entry IntroExit later uses as the source of
        // the flying icon.
        RewardCells.Fill(_gridItems, _pool, RewardsContainer?.Transform, _processedRewards, this, Entry, true, nameof(ExpeditionIntroDialog));
        if (RewardsContainer is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(RewardsContainer);
        // With no reward cell no picture ever arrives: the entry starts at once.
        if (_gridItems.Count == 0) Entry();
    }

    private void Entry()
    {
        // Reached from the picture callback and from Show itself: the flag lets it run once per
        // showing, and a callback that comes after the object is destroyed does nothing.
        if (_entryStarted || !GameObject.IsAlive()) return;
        _entryStarted = true;
        if (Overlay is not null)
        {
            Tween.KillTarget(Overlay);
            // The overlay starts transparent in both modes; only popup mode then darkens it, to
            // half black, in the same 0.5 s as the panel's slide.
            Overlay.Color = Color.Black.WithAlpha(0f);
            if (_popupMode) Overlay.TweenFade(POPUP_OVERLAY_ALPHA, ENTRY_SECONDS).SetEase(Ease.OutQuart).SetTarget(Overlay);
        }
        if (MainPanel is null)
        {
            // Without a panel there is no tween to wait for, yet the entry must count as ended or
            // Hide would stay locked.
            EntryEnded();
            return;
        }
        // Half the canvas height downwards: a height of 1920 gives y = -960. OutBack overshoots
        // that point a little before settling on it.
        float y = -0.5f * LoadingCanvasHeight();
        MainPanel.TweenAnchorPos(new Vector2(MainPanel.AnchoredPosition.X, y), ENTRY_SECONDS).SetEase(Ease.OutBack).OnComplete(EntryEnded);
    }

    private void EntryEnded()
    {
        _introFinished = true;
        // The 4 s count from here, so an untouched intro starts to leave about 4.5 s after its
        // entry began. A popup gets no timer and waits for a call to Hide.
        if (!_popupMode) _outAnimationDelayedCall = Tween.DelayedCall(AUTO_CLOSE_SECONDS, Hide, true);
    }

    private static float LoadingCanvasHeight()
    {
        // A missing canvas, or one whose height is still 0, falls back to 1920.
        if (MavoLoadingScreenManager.Instance?.Canvas?.GameObject.RectTransform is { } rect && rect.Rect.Height > 0) return rect.Rect.Height;
        return 1920f;
    }

    /// <summary>The close action (button and automatic close): ignored before the entry has ended and while hiding.</summary>
    public void Hide()
    {
        if (!_introFinished || _hiding) return;
        _hiding = true;
        if (_popupMode) PopupExit();
        else IntroExit();
    }

    private void PopupExit()
    {
        Overlay?.TweenFade(0f, ENTRY_SECONDS).SetEase(Ease.InQuart).SetTarget(Overlay);
        void Done()
        {
            // Cells are returned before the panel is closed, and _hiding is released last so that
            // the exit cannot restart while it runs.
            ReturnCells();
            PanelsEvents.Back(MANAGER);
            _hiding = false;
        }
        if (MainPanel is null) Done();
        else MainPanel.TweenAnchorPos(new Vector2(MainPanel.AnchoredPosition.X, POPUP_EXIT_Y), ENTRY_SECONDS).SetEase(Ease.InBack).OnComplete(Done);
    }

    private void IntroExit()
    {
        ExpeditionDialog.Instance?.ShowInteractableUI(SHOW_UI_SECONDS);
        _outAnimationDelayedCall?.Kill();
        _outAnimationDelayedCall = null;
        MainPanelCanvasGroup?.TweenFade(0f, PANEL_FADE_SECONDS).SetTarget(MainPanelCanvasGroup);
        var canvas = MainCanvas.Instance;
        // Only the first cell's icon flies, however many rewards there are: ArtifactBg for an
        // artifact, DefaultIcon for the rest.
        var first = _gridItems.Count > 0 ? _gridItems[0] : null;
        var icon = first?.Reward?.Subtype == "Artifact" ? first.ArtifactBg : first?.DefaultIcon;
        // The pool is asked last, so a particle is taken only once the icon and the canvas are
        // known to exist; none is left lying about when the exit is cut short.
        if (first is null || icon is null || canvas?.GameObject.RectTransform is not { } root
            || _pool?.GetObjectForType(RewardsHelper.PARTICLE_TEMPLATE, canvas.Transform) is not { } particle)
        {
            // Nothing to fly: the intro still ends.
            Finish();
            return;
        }
        particle.SetActive(true);
        if (particle.GetComponent<Canvas>() is { } own) own.Enabled = true;
        var image = particle.GetComponent<Image>();
        // Kept so that Landed can undo the silhouette material before the particle goes back to
        // the pool, where its next user expects the normal look.
        var defaultMaterial = image?.Material;
        if (image is not null)
        {
            image.Sprite = icon.Sprite;
            image.Color = Color.White;
            if (first.Reward?.Subtype == "Artifact")
            {
                image.Color = Color.Black;
                image.Material = _material;
            }
        }
        particle.Transform.LocalRotation = Quaternion.Identity;
        // The cell's own icon turns transparent as the particle takes its place, so the reward is
        // not seen twice.
        icon.Color = icon.Color.WithAlpha(0f);
        // Measured in the local space of the root canvas, the parent the particle was given; with
        // the icon's size as well, the particle covers the icon exactly where it was.
        var start = CanvasPoint(root, icon.GameObject.RectTransform);
        particle.RectTransform.SizeDelta = icon.GameObject.RectTransform.Rect.Size;
        particle.Transform.LocalPosition = new Vector3(start, 0);
        if (_pool.GetObjectForType(RewardsHelper.SPARKLES_TEMPLATE, canvas.Transform) is { } sparkles)
        {
            sparkles.Transform.LocalPosition = new Vector3(start, 0);
            sparkles.Transform.LocalRotation = Quaternion.Identity;
            sparkles.Transform.LocalScale = new Vector3(EFFECT_SCALE / 100f);
            sparkles.SetActive(true);
            sparkles.GetComponent<UiSparkles>()?.Burst(() => _pool.PoolObject(sparkles, true));
        }
        float amplitude = ParticleFlightAnimationAmplitude;
        // Runs t linearly from 0 to 1 and leaves the shape of the flight to the three curves. Each
        // step calls FlightPoint, which also sets the scale.
        Tween.To(() => 0f, t => particle.Transform.LocalPosition = FlightPoint(start, t, amplitude, particle), 1f, ParticleFlightAnimationDuration)
            .SetEase(Ease.Linear).SetUpdate(true).SetTarget(particle.Transform)
            .OnComplete(() => Land(particle, image, defaultMaterial, root));
    }

    /// <summary>The particle's place at flight time <paramref name="t"/>; its scale follows the scale curve.</summary>
    private Vector3 FlightPoint(Vector2 start, float t, float amplitude, GameObject particle)
    {
        float s = ParticleFlightAnimationScaleCurve.Evaluate(t);
        particle.Transform.LocalScale = new Vector3(s, s, 1f);
        // Curve values are multiples of the amplitude: with 400, an X value of 0.5 and a start of
        // 100 give 300.
        return new Vector3(ParticleFlightAnimationXCurve.Evaluate(t) * amplitude + start.X, ParticleFlightAnimationYCurve.Evaluate(t) * amplitude + start.Y, 0f);
    }

    private void Land(GameObject particle, Image? image, Material? defaultMaterial, RectTransform root)
    {
        var slot = TaskDialog.Instance?.ExpeditionReward;
        void Landed()
        {
            // Read before the particle is pooled, because the hit effect is placed where it
            // landed.
            var target = particle.Transform.LocalPosition;
            slot?.GameObject.SetActive(true);
            if (image is not null)
            {
                image.Color = Color.White;
                image.Material = defaultMaterial;
            }
            particle.SetActive(false);
            // When the pool is missing or refuses the particle, nobody else would own it, so it is
            // destroyed.
            if (_pool is null || !_pool.PoolObject(particle, true)) EngineObject.Destroy(particle);
            if (_pool?.GetObjectForType(HIT_TEMPLATE, root.Transform) is { } hit)
            {
                hit.Transform.LocalPosition = target;
                hit.Transform.LocalRotation = Quaternion.Identity;
                hit.Transform.LocalScale = new Vector3(EFFECT_SCALE / 100f);
                hit.SetActive(true);
                hit.GetComponent<UiSparkles>()?.Burst(() => _pool.PoolObject(hit, true));
            }
            Finish();
        }
        if (slot is null)
        {
            // Without a slot the particle lands where its flight ended, and the hit effect and
            // Finish still follow.
            Landed();
            return;
        }
        var to = CanvasPoint(root, slot.GameObject.RectTransform);
        // The flight left the scale at its curve's last value; at 1, the size tween alone decides
        // how large the particle looks on arrival.
        particle.Transform.LocalScale = Vector3.One;
        particle.RectTransform.TweenSizeDelta(slot.GameObject.RectTransform.Rect.Size, LANDING_SECONDS).SetEase(Ease.Linear).SetUpdate(true);
        // Size and place change together over 0.25 s, and only the end of the move calls Landed.
        particle.Transform.TweenMoveLocal(new Vector3(to, 0), LANDING_SECONDS).SetEase(Ease.Linear).SetUpdate(true).OnComplete(Landed);
    }

    private void Finish()
    {
        // The event comes last, so its listeners find Hiding false, the cells returned and the
        // closing of the panel already requested.
        _hiding = false;
        ReturnCells();
        PanelsEvents.Back(MANAGER);
        s_onIntroFinished.Value?.Invoke();
    }

    private void ReturnCells() => RewardCells.Return(_gridItems, _pool);

    /// <summary>The centre of <paramref name="rect"/> in the local space of <paramref name="canvas"/>.</summary>
    private static Vector2 CanvasPoint(RectTransform canvas, RectTransform rect)
    {
        // Uses the rectangle's centre rather than its position, so the pivot of either element
        // does not shift the result.
        var world = rect.TransformPoint(new Vector3(rect.Rect.Center, 0));
        var local = canvas.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
