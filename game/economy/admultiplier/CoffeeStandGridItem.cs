/*
 * Keeps a screen marker over a world target and mirrors the ad bonus held by AdMultiplierManager.
 * Populate supplies the target, while OnEnable ties the marker to the static events of the manager
 * and of SiteDialog until OnDisable. A stacked ad refreshes the glow and restarts the countdown
 * routine, which reads the expiry once and, when it has passed, asks the manager to unstack;
 * OnAdUnstacked refreshes the glow again. LateUpdate turns the glow and converts the target's
 * world position to canvas positions.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The coffee-stand marker of the expedition screen, floating 2.5 units above the stand's building: the
/// current ad bonus multiplier, a turning glow while the bonus runs (which also lights the stand's barista),
/// the countdown to the bonus's end, and the button that opens the ad multiplier dialog. It hides while a
/// site dialog is open. A pooled UI object "CoffeeStandGridItem". Main thread.
/// </summary>
public sealed class CoffeeStandGridItem : Behaviour
{
    public const string TemplateName = "CoffeeStandGridItem";
    public const float ACTIVE_BACKGROUND_ROTATION_SPEED = -45f;
    public const string FresnelIntensity = "_FresnelIntensity";
    public const float ActiveFresnel = 1.7f;
    public const float ActiveIconScale = 1.2f;
    public const float HeightAboveTarget = 2.5f;

    public GameObject? Content;
    public Image? CoffeeIcon;
    public GameObject? CoffeeContainerActive;
    public GameObject? CoffeeContainerActiveShine;
    public Label? MultiplierLabel;
    public TimerLabel? NoAdsTimer;
    public Button? Button;
    public Material[] WorkersGlowMaterials = [];

    private bool _active;
    private Transform? _target;
    private RectTransform? _rectTransform;
    private RectTransform? _parentRectTransform;
    private Routine? _countdown;

    public bool Active => _active;
    public Transform? Target => _target;

    protected override void OnEnable()
    {
        // The events are static, so they would keep calling a pooled marker that is off screen
        // unless OnDisable removes the same four handlers.
        AdMultiplierManager.OnAdStacked += SetAdMultiplierTimer;
        AdMultiplierManager.OnAdUnstacked += UpdateAdMultiplierGlow;
        SiteDialog.OnPopulated += Hide;
        SiteDialog.OnClose += Show;
        UpdateLabel();
        SetAdMultiplierTimer();
        Content?.SetActive(true);
    }

    protected override void OnDisable()
    {
        AdMultiplierManager.OnAdStacked -= SetAdMultiplierTimer;
        AdMultiplierManager.OnAdUnstacked -= UpdateAdMultiplierGlow;
        SiteDialog.OnPopulated -= Hide;
        SiteDialog.OnClose -= Show;
        // A handle kept here would make the next SetAdMultiplierTimer stop a routine of an earlier
        // showing.
        _countdown = null;
    }

    /// <summary>Follows <paramref name="target"/>, the stand's building in the scene.</summary>
    public void Populate(Transform target)
    {
        _target = target;
        _rectTransform = GameObject.RectTransform;
        // Read once here, so the marker must already sit under its canvas parent; without a
        // RectTransform parent LateUpdate leaves its position alone.
        _parentRectTransform = Transform.Parent as RectTransform;
        UpdateLabel();
        MultiplierLabel?.GameObject.SetActive(true);
        SetAdMultiplierTimer();
        Content?.SetActive(true);
    }

    public void UpdateLabel()
    {
        if (MultiplierLabel is null) return;
        float multiplier = AdMultiplierManager.Instance?.GetAdBonusMultiplier() ?? 1f;
        MultiplierLabel.Text = "x" + (FormatHelper.Instance?.FormatNumber(multiplier, "Multiplier") ?? multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void UpdateAdMultiplierGlow()
    {
        _active = (AdMultiplierManager.Instance?.GetAmountStackedAds() ?? 0) > 0;
        // The materials themselves are changed, so whatever is drawn with them glows: 1.7 with one
        // or more ads stacked, 0 with none.
        foreach (var material in WorkersGlowMaterials) material.SetFloat(FresnelIntensity, _active ? ActiveFresnel : 0f);
        CoffeeContainerActive?.SetActive(_active);
        CoffeeContainerActiveShine?.SetActive(_active);
        if (CoffeeIcon is not null) CoffeeIcon.Transform.LocalScale = new Vector3(_active ? ActiveIconScale : 1f);
    }

    /// <summary>The glow for the stacks now, and a countdown (restarted) to the bonus's end.</summary>
    public void SetAdMultiplierTimer()
    {
        UpdateAdMultiplierGlow();
        // An inactive marker gets its glow updated but no routine; OnEnable calls this again when
        // it comes back.
        if (!GameObject.ActiveInHierarchy) return;
        if (_countdown is not null) StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        long expiry = AdMultiplierManager.Instance?.GetBonusExpirationTime() ?? 0;
        while (true)
        {
            long left = expiry - TimeHelper.GetTimeInServer();
            if (left > 0 && expiry > 0)
            {
                if (NoAdsTimer is not null)
                {
                    NoAdsTimer.GameObject.SetActive(true);
                    NoAdsTimer.StartTimer(left);
                }
            }
            else
            {
                NoAdsTimer?.GameObject.SetActive(false);
                // Reached on each frame after the end, and also with no bonus at all, where an
                // expiry of 0 gives a negative remainder.
                AdMultiplierManager.Instance?.CheckIfShouldUnstack();
            }
            yield return null;
        }
    }

    /// <summary>
    /// Only Content is switched: turning off the marker itself would run OnDisable, which drops the
    /// handler that shows it again. The site passed in is ignored.
    /// </summary>
    public void Hide(string site) => Content?.SetActive(false);

    public void Show(string site) => Content?.SetActive(true);

    /// <summary>Opens the ad multiplier dialog.</summary>
    public void Click() => ExpeditionDialog.Instance?.ShowAdMultiplierPanel();

    protected override void LateUpdate()
    {
        // Degrees per second scaled to the frame: a frame of 0.02 s turns the glow by -45 * 0.02 =
        // -0.9 degrees.
        if (_active && CoffeeContainerActive is not null)
            CoffeeContainerActive.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ACTIVE_BACKGROUND_ROTATION_SPEED * MathF.PI / 180f * Time.DeltaTime);
        if (_target is null || !_target.GameObject.IsAlive() || _rectTransform is null || _parentRectTransform is null) return;
        if (ExpeditionCameraController.Instance?.TargetCamera is not { } camera) return;
        var above = camera.WorldToScreenPoint(_target.Position + Vector3.UnitY * HeightAboveTarget);
        if (CanvasSpace.ScreenToLocal(_parentRectTransform, new Vector2(above.X, above.Y), out var local)) _rectTransform.AnchoredPosition = local;
        if (Button is null) return;
        var foot = camera.WorldToScreenPoint(_target.Position);
        // Measured inside the marker's own rectangle, so it must follow the move above; the button
        // then lies at the building's foot while the marker floats higher.
        if (CanvasSpace.ScreenToLocal(_rectTransform, new Vector2(foot.X, foot.Y), out var inside)) Button.RectTransform.AnchoredPosition = inside;
    }
}
