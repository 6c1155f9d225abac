using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// A story character on its template: it slides in from its side's edge to its place, changes pose (a
/// sprite of the "DialogCharacters" atlas, drawn at its own size) and slides out again. Positions are
/// those of a character standing on the right; the left side mirrors them. Slides run in real time.
/// Main thread.
/// </summary>
public class DialogCharacter : Behaviour
{
    public const string AtlasKey = "DialogCharacters";
    public const string PopInSound = "tutorial_character_pop_in";

    public Vector2 ShownAnchorPos;
    public Vector2 HiddenAnchorPos;
    public float ShowAnimationTime = 0.4f;
    public RectTransform? RTransform;
    public Image? CharacterImage;
    private int _side = 1;
    private DialogModel.DialogStyle _style;
    private Tween? _tweener;

    /// <summary>The side it entered on: -1 left, 1 right.</summary>
    public int Side => _side;

    /// <summary>The pose asked last.</summary>
    public string Pose { get; private set; } = string.Empty;

    public void Enter(int side, DialogModel.DialogStyle style, string pose, Action callback)
    {
        AudioManager.Instance?.Play(PopInSound, false, 0);
        Repose(pose, null);
        _side = side;
        _style = style;
        var rect = Rect;
        rect.LocalScale = new Vector3(side, 1f, 1f);
        rect.AnchoredPosition = new Vector2(HiddenAnchorPos.X * side, HiddenAnchorPos.Y);
        if (_style == DialogModel.DialogStyle.Slide) Slide(new Vector2(ShownAnchorPos.X * side, ShownAnchorPos.Y), callback);
    }

    public void Exit(Action callback)
    {
        AudioManager.Instance?.Play(PopInSound, false, 0);
        if (_style == DialogModel.DialogStyle.Slide) Slide(new Vector2(HiddenAnchorPos.X * _side, HiddenAnchorPos.Y), callback);
    }

    /// <summary>Asks for the pose's sprite and calls back at once, without waiting for it.</summary>
    public void Repose(string pose, Action? callback)
    {
        Pose = pose;
        if (CharacterImage is { } image && !string.IsNullOrEmpty(pose))
        {
            if (SpriteManager.Instance is { } sprites) _ = sprites.GetSpriteFromSpriteAtlas(AtlasKey, pose, sprite => ShowPose(pose, sprite), false);
            else if (World.Assets.Contains(AtlasKey)) ShowPose(pose, World.Assets.Load<SpriteAtlas>(AtlasKey)?.GetSprite(pose));
        }
        callback?.Invoke();
    }

    /// <summary>Stops the running slide where it is, without its callback.</summary>
    public void KillSlide()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    private RectTransform Rect => RTransform ??= GameObject.RectTransform!;

    private void ShowPose(string pose, Sprite? sprite)
    {
        // A later pose may have been asked while this one loaded.
        if (!IsAlive() || sprite is null || pose != Pose || CharacterImage is not { } image) return;
        image.Sprite = sprite;
        image.Color = Color.White;
        image.RectTransform.SizeDelta = sprite.Size;
    }

    private void Slide(Vector2 to, Action callback)
    {
        KillSlide();
        _tweener = Rect.TweenAnchorPos(to, ShowAnimationTime).SetUpdate(true).SetLink(GameObject).OnComplete(() =>
        {
            _tweener = null;
            callback();
        });
    }
}
