using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// The result of a time warp, panel "TimeWarpResultDialog": a turning clock for <see cref="ClockAnimationTimer"/>
/// seconds, then the result part with the warp's hours and what the sites produced. The bottom bar's tabs
/// stay locked while it is on screen. Main thread.
/// </summary>
public class TimeWarpResultDialog : Behaviour
{
    public const string PanelName = RewardsHelper.TIME_WARP_RESULT_PANEL;
    public const string NothingProducedKey = "timewarp_result_nothing";

    public DialogsTween? ClockAnimation;
    public DialogsTween? ResultPanel;
    /// <summary>The clock's face, turned while the clock part shows.</summary>
    public Transform? ClockFace;
    public float ClockAnimationTimer = 1.5f;
    public Image? ItemImage;
    public Label? TitleLabel;
    public Label? TimeWarpNameLabel;
    public Label? DescriptionLabel;
    public Label? CoinsLabel;
    public Label? ButtonLabel;

    private static readonly WorldStatic<Action<bool>?> s_lockBottomBar = new();
    /// <summary>Locks and unlocks the bottom bar's tabs; set by the screen that holds the bar.</summary>
    public static Action<bool>? LockBottomBar { get => s_lockBottomBar.Value; set => s_lockBottomBar.Value = value; }

    private bool _locked;
    private float _clockLeft = -1f;

    /// <summary>Whether the result part is the one shown.</summary>
    public bool IsShowingResult => ResultPanel is not null && ResultPanel.GameObject.ActiveSelf;

    public void Populate(long timeWarpTime, double coinsObtained, BaseItemModel baseItemModel)
    {
        if (ItemImage is not null && !string.IsNullOrEmpty(baseItemModel.SpriteKey) && SpriteManager.Instance is { } sprites)
            _ = sprites.GetMappedSprite(baseItemModel.SpriteKey, sprite => { if (sprite is not null && ItemImage.IsAlive()) ItemImage.Sprite = sprite; }, false);
        long hours = timeWarpTime / 3600;
        SetText(TitleLabel, Localization.Get("timewarp_result_title"));
        SetText(TimeWarpNameLabel, DialogText.Format("timewarp_result_name", hours));
        // A warp over sites that all stood waiting to be collected banks nothing: say why rather than show a bare 0.
        SetText(DescriptionLabel, Localization.Get(coinsObtained > 0 ? "timewarp_result_description" : NothingProducedKey));
        SetText(CoinsLabel, OrvantaSdk.Helpers.FormatHelper.Instance?.FormatNumber(coinsObtained, "Idle") ?? coinsObtained.ToString(CultureInfo.InvariantCulture));
        SetText(ButtonLabel, Localization.Get("Awesome"));
        ResultPanel?.GameObject.SetActive(false);
        if (ClockAnimation is not null)
        {
            ClockAnimation.GameObject.SetActive(true);
            ClockAnimation.StartShowing();
        }
        if (ClockFace is not null)
        {
            Tween.KillTarget(ClockFace);
            ClockFace.TweenRotateLocal(new System.Numerics.Vector3(0, 0, -720), ClockAnimationTimer).SetRelative().SetEase(Ease.InOutQuad).SetUpdate(true).SetTarget(ClockFace);
        }
        // Filled before it shows (possibly while inactive): the frame update counts the clock down, not a routine.
        _clockLeft = ClockAnimationTimer;
        if (!_locked)
        {
            LockBottomBar?.Invoke(true);
            _locked = true;
        }
    }

    protected override void Update()
    {
        if (_clockLeft < 0) return;
        _clockLeft -= Time.DeltaTime;
        if (_clockLeft < 0) ShowResultPanel();
    }

    public void ShowResultPanel()
    {
        if (ClockAnimation is null)
        {
            ShowResult();
            return;
        }
        ClockAnimation.OnCompleteHideTween += ClockHidden;
        ClockAnimation.StartHiding();
    }

    private void ClockHidden()
    {
        if (ClockAnimation is not null) ClockAnimation.OnCompleteHideTween -= ClockHidden;
        ShowResult();
        ClockAnimation?.GameObject.SetActive(false);
    }

    private void ShowResult()
    {
        if (ResultPanel is null) return;
        ResultPanel.GameObject.SetActive(true);
        ResultPanel.StartShowing();
    }

    protected override void OnDisable()
    {
        _clockLeft = -1f;
        if (_locked) LockBottomBar?.Invoke(false);
        _locked = false;
        if (ClockAnimation is not null) ClockAnimation.OnCompleteHideTween -= ClockHidden;
        ResultPanel?.GameObject.SetActive(false);
    }

    public void Close() => PanelsEvents.Back(0);

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
