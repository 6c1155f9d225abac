using System.Numerics;
using Engine;
using Engine.Tweening;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The floating ad chest on the expedition screen: when the expedition manager asks for one (and none
/// is out while an expedition runs) the chest drifts across the scene from one side of the chest band to
/// the other, or, forced, stands still at the band's middle; a rare one sparkles. A tappable picture of it
/// ("ChestAdHocGridItem") follows it over the screen and an edge pointer ("OffScreenPointer") shows where
/// it is while it is out of sight. Removing it returns the chest, picture, pointer and sparkles to their
/// pools and stops the chest camera.
/// </summary>
public sealed partial class ExpeditionDialog
{
    public const string ChestCommonTemplate = "FloatingChestCommon";
    public const string ChestRareTemplate = "FloatingChestRare";
    public const string ChestButtonTemplate = "ChestAdHocGridItem";
    public const string ChestPointerTemplate = "OffScreenPointer";
    public const string ChestPointerIcon = "icon_adchest";
    public const float ChestPopDuration = 0.25f;

    private FloatingChest? _chestAdHoc;
    private GameObject? _chestAdHocParticle;
    private ChestAdHocGridItem? _chestAdHocGridItem;
    private UIPointer? _chestUIPointer;

    private static readonly WorldEvent<Action> s_onAdHocChestSpawned = new();
    public static event Action? OnAdHocChestSpawned { add => s_onAdHocChestSpawned.Add(value); remove => s_onAdHocChestSpawned.Remove(value); }

    public FloatingChest? ChestAdHoc => _chestAdHoc;

    public ChestAdHocGridItem? ChestAdHocGridItem => _chestAdHocGridItem;

    public UIPointer? ChestUIPointer => _chestUIPointer;

    private void EnableChest()
    {
        ExpeditionsManager.OnAddAdHocChest += ChestRequested;
        // The drifting chest reaches its exit through these, also while another tab hides the screen.
        ChestSeam.PoolChest = PoolChest;
        ChestSeam.ScheduleChest = () => ExpeditionsManager.Instance?.ScheduleChest();
    }

    private void DisableChest() => ExpeditionsManager.OnAddAdHocChest -= ChestRequested;

    private void ChestRequested(bool? major)
    {
        if (major is { } forced) ForceAddAdHocChest(forced);
        else AddAdHocChest();
    }

    /// <summary>The expeditions manager while an expedition runs.</summary>
    private static ExpeditionsManager? RunningExpeditions => ExpeditionsManager.Instance is { CurrentExpedition: not -1 } e ? e : null;

    /// <summary>A drifting chest with a freshly drawn reward, unless one is out or no expedition runs.</summary>
    public void AddAdHocChest()
    {
        if (_chestAdHoc is not null || RunningExpeditions is not { } expeditions) return;
        expeditions.SetChestAdHocReward();
        AddChestAssets(false, expeditions.MajorReward);
    }

    /// <summary>A chest of the kind asked for, standing still at once, unless one is out or no expedition runs.</summary>
    public void ForceAddAdHocChest(bool major)
    {
        if (_chestAdHoc is not null || RunningExpeditions is not { } expeditions) return;
        if (major) expeditions.SetMajorChestAdHocReward();
        else expeditions.SetMinorChestAdHocReward();
        AddChestAssets(true, expeditions.MajorReward);
    }

    private void AddChestAssets(bool atOnce, bool major)
    {
        if (Pool3D is not { } pool || ExpeditionScene.Instance is not { } scene) return;
        if (pool.GetObjectForType(major ? ChestRareTemplate : ChestCommonTemplate, null) is not { } copy
            || copy.GetComponent<FloatingChest>() is not { } chest) return;
        bool rightSide = EngineRandom.Shared.Value > 0.5f;
        var start = scene.GetChestSpawnPosition(rightSide);
        var target = scene.GetChestSpawnPosition(!rightSide);
        var t = copy.Transform;
        Tween.KillTarget(t);
        t.Position = atOnce ? (start + target) / 2f : start;
        t.LocalScale = Vector3.One;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 135f * Mathf.Deg2Rad);
        copy.SetActive(true);
        chest.Initialize(target, !atOnce);
        FloatingChestCamera.Instance?.Follow(t);
        if (atOnce)
        {
            t.LocalScale = Vector3.Zero;
            t.TweenScale(Vector3.One, ChestPopDuration);
        }
        _chestAdHoc = chest;
        if (major)
        {
            // The burst goes off where the chest appears; the sparkles ride with it.
            if (pool.GetObjectForType(IdleSceneArt.ChestAppearEffect, null) is { } appear)
            {
                appear.Transform.Position = t.Position;
                appear.Transform.LocalScale = new Vector3(0.5f);
                appear.SetActive(true);
            }
            if (pool.GetObjectForType(IdleSceneArt.ChestStayEffect, t) is { } stay)
            {
                stay.Transform.LocalPosition = Vector3.Zero;
                stay.Transform.LocalScale = new Vector3(0.5f);
                stay.SetActive(true);
                _chestAdHocParticle = stay;
            }
        }
        var ui = MainCanvas.Instance?.UIPool;
        // The site list is a layout: the chest's picture floats over the screen itself.
        if (ui?.GetObjectForType(ChestButtonTemplate, Transform) is { } button && button.GetComponent<ChestAdHocGridItem>() is { } cell)
        {
            button.SetActive(true);
            cell.Populate(t);
            _chestAdHocGridItem = cell;
        }
        if (MainCanvas.Instance is { } canvas && ui?.GetObjectForType(ChestPointerTemplate, canvas.Transform) is { } pointerCopy
            && pointerCopy.GetComponent<UIPointer>() is { } pointer)
        {
            pointerCopy.Transform.LocalScale = Vector3.One;
            pointerCopy.SetActive(true);
            pointer.Initialize(t, ChestPointerIcon);
            _chestUIPointer = pointer;
        }
        s_onAdHocChestSpawned.Value?.Invoke();
    }

    /// <summary>The chest's picture was tapped: the manager pays a minor chest or opens the popup of a major one.</summary>
    public void OpenChest() => ExpeditionsManager.Instance?.OpenChestAdHoc();

    /// <summary>The rebuild returns the chest first.</summary>
    partial void ClearExtras() => PoolChest();

    /// <summary>Returns the chest, its picture, pointer and sparkles to their pools and stops the chest camera.</summary>
    public void PoolChest()
    {
        var pool3D = MainCanvas.Instance?.Pool3D;
        var ui = MainCanvas.Instance?.UIPool;
        if (_chestAdHocParticle is { } stay && stay.IsAlive() && pool3D?.PoolObject(stay, true) != true) stay.SetActive(false);
        if (_chestAdHoc is { } chest && chest.IsAlive())
        {
            Tween.KillTarget(chest.Transform);
            if (pool3D?.PoolObject(chest.GameObject, true) != true) chest.GameObject.SetActive(false);
        }
        if (_chestAdHocGridItem is { } cell && cell.IsAlive() && ui?.PoolObject(cell.GameObject, true) != true) cell.GameObject.SetActive(false);
        if (_chestUIPointer is { } pointer && pointer.IsAlive() && ui?.PoolObject(pointer.GameObject, true) != true) pointer.GameObject.SetActive(false);
        _chestAdHoc = null;
        _chestAdHocParticle = null;
        _chestAdHocGridItem = null;
        _chestUIPointer = null;
        FloatingChestCamera.Instance?.Stop();
    }
}
