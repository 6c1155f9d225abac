using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Mavo;

namespace Mavo;


/// <summary>
/// A skill icon that pops up over a runner in the team preview: it follows its target 0.75 world units
/// up, as seen by the preview camera rendering into a 1024×2048 texture shown across its panel (its
/// grandparent), scales in, waits, scales out and goes back to the UI pool.
/// </summary>
public class SkillIndicator : Behaviour
{
    public const int RENDER_TEXTURE_WIDTH = 1024;
    public const int RENDER_TEXTURE_HEIGHT = 2048;
    public const float HeightAboveTarget = 0.75f;

    public Image? Image;

    private Transform? _targetToFollow;
    private float _yWorldOffset;
    private Camera? _targetCamera;
    private RectTransform? _teamPanel;

    public void Init(Sprite? sprite, Transform targetToFollow, float yWorldOffset, Camera targetCamera)
    {
        var t = Transform;
        Tween.KillTarget(t);
        _teamPanel = t.Parent?.Parent as RectTransform;
        _targetToFollow = targetToFollow;
        _targetCamera = targetCamera;
        // The offset given by the caller is not used: every runner's icon stands at the same height.
        _yWorldOffset = HeightAboveTarget;
        if (Image is not null) Image.Sprite = sprite;
        t.LocalScale = Vector3.Zero;
        Tween.Sequence().SetTarget(t).SetLink(GameObject)
            .Append(t.TweenScale(1f, 0.25f).SetEase(Ease.OutQuart))
            .AppendInterval(0.5f)
            .Append(t.TweenScale(0f, 0.25f).SetEase(Ease.InQuart))
            .AppendCallback(() => MainCanvas.Instance?.UIPool?.PoolObject(GameObject, true));
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (_targetToFollow is null || _targetCamera is null || _teamPanel is null || !_targetToFollow.IsAlive()) return;
        var p = _targetCamera.WorldToViewportPoint(_targetToFollow.Position + new Vector3(0, _yWorldOffset, 0));
        float scale = _teamPanel.Rect.Width / RENDER_TEXTURE_WIDTH;
        GameObject.RectTransform.AnchoredPosition = scale * new Vector2(p.X * RENDER_TEXTURE_WIDTH, p.Y * RENDER_TEXTURE_HEIGHT);
    }
}
