using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>
/// The tappable picture of the floating ad chest: the chest camera's live picture, kept centred over the 3D
/// chest's middle on screen after every frame. A tap (never while a reward presentation runs) opens the chest through
/// the expedition screen: a major chest goes at once (its popup takes over), a minor one hides the 3D
/// chest, bursts into coins and goes when the burst is over. The hint arrow shows in expedition 2 once
/// the ad-chest tutorial is done. Pooled; <see cref="Populate"/> resets it. Main thread.
/// </summary>
public class ChestAdHocGridItem : Behaviour
{
    public Transform? TargetToFollow;
    public ParticleSystem? CoinCollect;
    public GameObject? Arrow;
    public RawImage? ChestRawImage;

    private RectTransform? _rectTransform;

    public void Populate(Transform targetToFollow)
    {
        CoinCollect?.GameObject.SetActive(false);
        TargetToFollow = targetToFollow;
        _rectTransform = Transform as RectTransform;
        Arrow?.SetActive(ExpeditionsManager.Instance?.CurrentExpedition == 2 && TutorialServices.IsTutorialCompleted(ExpeditionsManager.AD_CHEST_TUTORIAL));
        if (ChestRawImage is not null) ChestRawImage.Texture = FloatingChestCamera.Instance?.GetRenderTexture();
        Transform.SetAsLastSibling();
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        // Read in the parent it has now: a tutorial may have lifted it above its overlay.
        if (TargetToFollow is null || _rectTransform is null || Transform.Parent is not RectTransform parent || MainCanvas.Instance?.UICamera is not { } camera) return;
        var screen = camera.WorldToScreenPoint(TargetToFollow.Position + Vector3.UnitY * FloatingChestCamera.FOLLOW_Y_OFFSET);
        if (CanvasSpace.ScreenToLocal(parent, new Vector2(screen.X, screen.Y), out var local))
            _rectTransform.LocalPosition = new Vector3(local, 0f);
    }

    /// <summary>The picture's button: opens the chest unless a reward presentation is running.</summary>
    public void OpenChest()
    {
        if (RewardsHelper.RewardActive || ExpeditionDialog.Instance is not { } screen) return;
        bool major = ExpeditionsManager.Instance?.MajorReward ?? false;
        screen.OpenChest();
        if (major) PoolChest();
        else MinorRewardEffect();
    }

    /// <summary>Hides the 3D chest, bursts into coins, and removes the chest once the burst is over.</summary>
    public void MinorRewardEffect()
    {
        TargetToFollow?.GameObject.SetActive(false);
        if (ChestRawImage is not null) ChestRawImage.Enabled = false;
        if (CoinCollect is null)
        {
            PoolChest();
            return;
        }
        CoinCollect.GameObject.SetActive(true);
        CoinCollect.Play(true);
        StartRoutine(PoolAfter(CoinCollect.Main.Duration));
    }

    private System.Collections.IEnumerator PoolAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        PoolChest();
    }

    public void PoolChest()
    {
        if (ChestRawImage is not null) ChestRawImage.Enabled = true;
        TargetToFollow = null;
        ExpeditionDialog.Instance?.PoolChest();
    }
}
