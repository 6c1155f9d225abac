/*
 * Shows one runner's stamina and mode on a bar that can be set up again for another run.
 * Initialize resets the visuals, requests the sprites and listens for the end of the run; the bar
 * stays hidden until SpritesArrived, and a mode set before then is queued. After that UpdateMode
 * plays the mode change and UpdateValue picks the damage or the heal animation by comparing the
 * new share with the one shown. The mode and stamina sequences share the BarFill2 overlay and the
 * container's scale, and the two animation flags let one give way to the other.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Mavo;

/// <summary>
/// The small bar floating over a runner of a shown run: its stamina as a share of its base stamina, green,
/// blue with a shield or yellow with a damage reduction. Damage drains it with a burst at the old level,
/// a heal pulses it, a mode change swaps colour and icon with a short pop; it fades out when the run ends.
/// Taken from the UI pool by the run dialog ("RunnersStaminaBar"). Main thread.
/// </summary>
public class RunnersStaminaBar : Behaviour
{
    public const string TemplateName = "RunnersStaminaBar";

    /// <summary>
    /// The values index the three sprite arrays, so a new mode needs longer arrays as well as
    /// entries in s_fills and s_icons.
    /// </summary>
    public enum Mode
    {
        NORMAL = 0,
        SHIELD = 1,
        DAMAGE_REDUCTION = 2,
    }

    public GameObject? MainContainer;
    public CanvasGroup? CanvasGroup;
    public Slider? Bar;
    public Image? BarFill1;
    public Image? BarFill2;
    public Image? Icon1;
    public Image? Icon2;
    public RectTransform? FillAreaRT;
    public UiSparkles? LoseStaminaPS;
    public RectTransform? LoseStaminaRT;

    /// <summary>
    /// Light entries go to _lightFill for the BarFill2 overlay, the others to _fill for the lasting
    /// BarFill1.
    /// </summary>
    private static readonly (string Key, Mode Mode, bool Light)[] s_fills =
    [
        ("bar_front_new", Mode.NORMAL, false),
        ("bar_front_new_lightgreen", Mode.NORMAL, true),
        ("bar_front_new_blue", Mode.SHIELD, false),
        ("bar_front_new_lightblue", Mode.SHIELD, true),
        ("bar_front_new_yellow", Mode.DAMAGE_REDUCTION, false),
        ("bar_front_new_lightyellow", Mode.DAMAGE_REDUCTION, true),
    ];
    private static readonly (string Key, Mode Mode)[] s_icons =
    [
        ("icon_team_green", Mode.NORMAL),
        ("icon_skill1", Mode.SHIELD),
        ("icon_skill3", Mode.DAMAGE_REDUCTION),
    ];

    private Mode _mode;
    private readonly Sprite?[] _fill = new Sprite?[3];
    private readonly Sprite?[] _lightFill = new Sprite?[3];
    private readonly Sprite?[] _icon = new Sprite?[3];
    private Sequence? _changeModeSequence;
    private Sequence? _updateStaminaSequence;
    private bool _inChangeModeAnimation;
    private bool _inHealingAnimation;
    /// <summary>
    /// The mode asked for while the bar was hidden; a later request replaces an earlier one.
    /// </summary>
    private Mode? _enqueuedModeChange;
    private bool _listening;

    public Mode CurrentMode => _mode;
    public bool IsShown => MainContainer?.ActiveSelf == true;
    public bool InChangeModeAnimation => _inChangeModeAnimation;
    public bool InHealingAnimation => _inHealingAnimation;

    /// <summary>
    /// Only Initialize subscribes again, so a bar that was disabled needs it before its next use.
    /// </summary>
    protected override void OnDisable() => StopListening();

    public void Initialize()
    {
        // Hidden, and with the queue cleared, before the sprites are requested, so the bar never
        // appears without them and a callback that comes at once finds clean state.
        MainContainer?.SetActive(false);
        if (Icon1 is not null) Icon1.Color = Color.White;
        if (Icon2 is not null) Icon2.Color = Color.White.WithAlpha(0f);
        if (BarFill1 is not null) BarFill1.Color = BarFill1.Color.WithAlpha(1f);
        if (BarFill2 is not null) BarFill2.Color = BarFill2.Color.WithAlpha(0f);
        Bar?.SetValueWithoutNotify(1f);
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        if (MainContainer is not null) MainContainer.Transform.LocalScale = Vector3.One;
        _mode = Mode.NORMAL;
        _enqueuedModeChange = null;
        _inChangeModeAnimation = _inHealingAnimation = false;
        foreach (var (key, mode, light) in s_fills)
            RunScreenSprites.Request(RunScreensArt.UiAtlas, key, s => (light ? _lightFill : _fill)[(int)mode] = s, this, SpritesArrived);
        foreach (var (key, mode) in s_icons)
            RunScreenSprites.Request(RunScreensArt.UiAtlas, key, s => _icon[(int)mode] = s, this, SpritesArrived);
        // Initialize may run again on a bar that is still listening; the flag prevents a second
        // subscription.
        if (!_listening)
        {
            SingleLaneRunController.OnRunFinished += RunFinished;
            _listening = true;
        }
    }

    private void StopListening()
    {
        if (!_listening) return;
        SingleLaneRunController.OnRunFinished -= RunFinished;
        _listening = false;
    }

    private void SpritesArrived()
    {
        // The sprites can arrive after the bar was destroyed.
        if (!this.IsAlive()) return;
        if (BarFill1 is not null) BarFill1.Sprite = _fill[(int)Mode.NORMAL];
        if (Icon1 is not null) Icon1.Sprite = _icon[(int)Mode.NORMAL];
        // Activated before the queued mode is applied, because UpdateMode would only queue it
        // again while the bar is hidden.
        MainContainer?.SetActive(true);
        // A queued NORMAL needs no animation, since the normal sprites were set just above.
        if (_enqueuedModeChange is { } queued && queued != Mode.NORMAL) UpdateMode(queued);
        _enqueuedModeChange = null;
    }

    private void RunFinished(RunConstants.RunState state)
    {
        Finish(_changeModeSequence);
        Finish(_updateStaminaSequence);
        _changeModeSequence = _updateStaminaSequence = null;
        CanvasGroup?.TweenFade(0f, 1f).SetLink(GameObject);
    }

    /// <summary>
    /// Completing first moves the animated properties to their end values; a kill alone would leave
    /// scale and alpha halfway.
    /// </summary>
    private static void Finish(Sequence? sequence)
    {
        if (sequence is null || !sequence.IsActive) return;
        sequence.Complete();
        sequence.Kill();
    }

    public void UpdateMode(Mode mode)
    {
        if (!IsShown)
        {
            _enqueuedModeChange = mode;
            return;
        }
        _mode = mode;
        if (BarFill2 is not null) BarFill2.Sprite = _lightFill[(int)mode];
        if (Icon2 is not null) Icon2.Sprite = _icon[(int)mode];
        // A running heal already scales the container, so the mode change then leaves the scale
        // alone.
        PlayModeChange(!_inHealingAnimation);
    }

    private void PlayModeChange(bool scale)
    {
        _inChangeModeAnimation = true;
        Finish(_changeModeSequence);
        // Copied so that the callback at 0.3 s uses the mode of this change, even if _mode has
        // moved on.
        var mode = _mode;
        var sequence = Tween.Sequence();
        sequence.SetLink(GameObject);
        // From 0 to 0.3 s the container grows while the light fill and the new icon fade in;
        // without scaling, an interval fills the same time. The light fill fades out from 0.5 to
        // 0.8 s.
        if (scale && MainContainer is not null)
            sequence.Append(MainContainer.Transform.TweenScale(mode == Mode.NORMAL ? 1.2f : 1.5f, 0.3f).SetEase(Ease.OutExpo));
        else sequence.AppendInterval(0.3f);
        if (BarFill2 is not null) sequence.Insert(0f, BarFill2.TweenFade(1f, 0.3f));
        if (Icon1 is not null) sequence.Insert(0f, Icon1.TweenFade(0f, 0.3f));
        if (Icon2 is not null) sequence.Insert(0f, Icon2.TweenFade(1f, 0.3f));
        // The lasting fill is swapped at the moment the overlay covers it, so the colour does not
        // jump. Icon1 takes over the new icon and Icon2 turns transparent, ready for the next
        // change.
        sequence.InsertCallback(0.3f, () =>
        {
            if (BarFill1 is not null) BarFill1.Sprite = _fill[(int)mode];
            if (Icon1 is not null)
            {
                Icon1.Sprite = Icon2?.Sprite;
                Icon1.Color = Icon1.Color.WithAlpha(1f);
            }
            if (Icon2 is not null) Icon2.Color = Icon2.Color.WithAlpha(0f);
        });
        if (scale && MainContainer is not null) sequence.Insert(0.3f, MainContainer.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutQuad));
        if (BarFill2 is not null) sequence.Insert(0.5f, BarFill2.TweenFade(0f, 0.3f));
        sequence.OnComplete(() => _inChangeModeAnimation = false);
        _changeModeSequence = sequence;
    }

    public void UpdateValue(float normalizedValue)
    {
        if (Bar is null) return;
        // The mode change is using the overlay and the scale, so only the value moves, without
        // burst or pulse.
        if (_inChangeModeAnimation)
        {
            Bar.TweenValue(normalizedValue, 0.3f).SetLink(GameObject);
            return;
        }
        // Compared with the value on display, which may be mid-tween: a drain from 0.8 to 0.5 that
        // has reached 0.65 still counts a new 0.6 as damage. An equal value does nothing.
        float shown = Bar.Value;
        if (normalizedValue < shown) Damage(shown, normalizedValue);
        else if (normalizedValue > shown) Heal(normalizedValue);
    }

    private void Damage(float shown, float value)
    {
        // Places the burst at the old level: a share of 0.8 on a fill area 200 wide gives x 160.
        if (LoseStaminaRT is not null && FillAreaRT is not null)
            LoseStaminaRT.AnchoredPosition = new Vector2(shown * FillAreaRT.Rect.Width, 0f);
        if (LoseStaminaPS is { } burst && burst.GameObject.ActiveInHierarchy) burst.Burst(null);
        if (BarFill2 is not null)
        {
            BarFill2.Sprite = _lightFill[(int)_mode];
            BarFill2.Color = BarFill2.Color.WithAlpha(1f);
        }
        // The heal's own completion would lower this flag, but that sequence is cut short on the
        // next line.
        _inHealingAnimation = false;
        _updateStaminaSequence?.Kill();
        var sequence = Tween.Sequence();
        sequence.SetLink(GameObject);
        if (BarFill2 is not null) sequence.Append(BarFill2.TweenFade(0f, 0.4f));
        sequence.Insert(0f, Bar!.TweenValue(value, 0.4f).SetEase(Ease.OutQuad));
        _updateStaminaSequence = sequence;
    }

    private void Heal(float value)
    {
        // Tells UpdateMode not to scale the container; it is lowered when the sequence completes,
        // at 0.8 s when the overlay is present.
        _inHealingAnimation = true;
        _updateStaminaSequence?.Kill();
        var sequence = Tween.Sequence();
        sequence.SetLink(GameObject);
        if (MainContainer is not null) sequence.Append(MainContainer.Transform.TweenScale(1.5f, 0.3f).SetEase(Ease.OutExpo));
        else sequence.AppendInterval(0.3f);
        if (BarFill2 is not null) sequence.Insert(0f, BarFill2.TweenFade(1f, 0.3f));
        sequence.Insert(0f, Bar!.TweenValue(value, 0.3f).SetEase(Ease.OutQuad));
        // Without a container the empty callback still stretches the sequence to 0.6 s, the time
        // the shrink would have ended.
        if (MainContainer is not null) sequence.Insert(0.3f, MainContainer.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutQuad));
        else sequence.InsertCallback(0.6f, () => { });
        if (BarFill2 is not null) sequence.Insert(0.5f, BarFill2.TweenFade(0f, 0.3f));
        sequence.OnComplete(() => _inHealingAnimation = false);
        _updateStaminaSequence = sequence;
    }
}
