using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;


/// <summary>
/// A sliding on/off switch on its knob (a <see cref="UIButton"/>, so a UI key can lock it): at +1 the
/// knob stands at −<see cref="StartingPosition"/>, at −1 at +<see cref="StartingPosition"/>. A tap flips
/// it; a drag flips it once it moves toward the other side, and the release of that press does not
/// flip it back. <see cref="OnToggle"/> carries the new state of every flip made by <see cref="Click"/>.
/// </summary>
public class UIToggleButton : UIButton, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    public const string ClickSound = "button_click_ui";

    public float StartingPosition = 60;
    public float TweenDuration = 0.2f;
    public Ease TweenEase = Ease.OutQuad;
    public Label? ButtonLabel;
    public string OnButtonLabelTextKey = string.Empty;
    public string OffButtonLabelTextKey = string.Empty;
    public Image? ButtonImage;
    public string OnButtonSpriteKey = string.Empty;
    public string OffButtonSpriteKey = string.Empty;
    public string SpriteAtlasName = WidgetSprites.Atlas;
    public bool RestorePosition;

    public event Action<bool>? OnToggle;

    private int _positionMultiplier = 1;
    private Vector2 _startDragPosition;
    private bool _clickEnabled = true;
    private Sprite? _onSprite;
    private Sprite? _offSprite;
    private bool _tapHooked;

    public bool IsOn => _positionMultiplier > 0;

    protected override void Awake()
    {
        if (Button is null || _tapHooked) return;
        Button.OnClick.AddListener(Tapped);
        _tapHooked = true;
    }

    protected override void Start()
    {
        if (ButtonImage is not null && OnButtonSpriteKey.Length > 0 && OffButtonSpriteKey.Length > 0)
            WidgetSprites.Group(this, SpriteAtlasName, RefreshSprite, (OnButtonSpriteKey, s => _onSprite = s), (OffButtonSpriteKey, s => _offSprite = s));
        RefreshLabel();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (RestorePosition && _positionMultiplier == -1) Click(false, false);
    }

    public void SetSlider(bool animate, bool value)
    {
        _positionMultiplier = value ? 1 : -1;
        var target = Transform.LocalPosition with { X = -StartingPosition * _positionMultiplier };
        Tween.KillTarget(Transform);
        if (animate) Transform.TweenMoveLocal(target, TweenDuration).SetEase(TweenEase).SetUpdate(true).SetTarget(Transform).SetLink(GameObject);
        else Transform.LocalPosition = target;
        RefreshLabel();
        RefreshSprite();
    }

    /// <summary>Flips the switch (with the click sound when <paramref name="playAudio"/>) and raises <see cref="OnToggle"/>.</summary>
    public void Click(bool animate, bool playAudio)
    {
        if (playAudio) AudioManager.Instance?.Play(ClickSound, false, 0);
        SetSlider(animate, _positionMultiplier < 0);
        OnToggle?.Invoke(IsOn);
    }

    /// <summary>Flips without sound and without the event.</summary>
    public void ToggleSlider(bool animate) => SetSlider(animate, _positionMultiplier < 0);

    public void OnPointerDown(PointerEventData eventData)
    {
        _startDragPosition = eventData.Position;
        _clickEnabled = true;
    }

    public void OnBeginDrag(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (!_clickEnabled || !Interactable()) return;
        float moved = eventData.Position.X - _startDragPosition.X;
        if (moved * _positionMultiplier <= 0) return;
        _clickEnabled = false;
        Click(true, true);
    }

    private void Tapped()
    {
        if (!_clickEnabled || !Interactable()) return;
        Click(true, true);
    }

    private bool Interactable() => Button?.IsInteractable() ?? true;

    private void RefreshLabel()
    {
        if (ButtonLabel is null || OnButtonLabelTextKey.Length == 0 || OffButtonLabelTextKey.Length == 0) return;
        ButtonLabel.Text = Localization.Get(_positionMultiplier == -1 ? OnButtonLabelTextKey : OffButtonLabelTextKey);
    }

    private void RefreshSprite()
    {
        if (ButtonImage is null) return;
        var sprite = _positionMultiplier == -1 ? _onSprite : _offSprite;
        if (sprite is not null) ButtonImage.Sprite = sprite;
    }
}
