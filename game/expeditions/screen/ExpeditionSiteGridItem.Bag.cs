using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

public partial class ExpeditionSiteGridItem
{
    public const string SHAKE_STATE = "CollectButtonShake";
    public const string JUMP_STATE = "CollectButtonJump";
    /// <summary>Where the bag pops up from, in its parent's units.</summary>
    public static readonly Vector2 BagPosition = new(75f, 0f);

    private Routine? _shake;

    /// <summary>Whether the shake routine runs.</summary>
    public bool IsShaking => _shake is not null;

    /// <summary>
    /// Shows the bag exactly while the site holds something; a bag that just appeared pops from nothing
    /// (0.3 s, out-back) before its animator takes over again, with its particles. The amount in "Idle".
    /// </summary>
    public void UpdateGenerated()
    {
        if (GeneratedAmount is null || _generatorUserModel is null) return;
        bool shown = _generatorUserModel.Generated > 0;
        bool wasShown = GeneratedResources is { ActiveSelf: true };
        GeneratedResources?.SetActive(shown);
        // The unlock price matters only while the site is not owned; an owned site's production makes no price.
        if (_generatorManager is not null && SiteName is { } site && _generatorManager.GetGeneratorAmount(site) == 0)
            _unlockCost = _generatorManager.GetGeneratorUnlockCost(site);
        if (shown && !wasShown && GeneratedResources is { } bag) PopBag(bag);
        double generated = _generatorUserModel.Generated;
        if (generated.Equals(_shownGenerated)) return;
        _shownGenerated = generated;
        NumberText.Show(GeneratedAmount, generated, IDLE_FORMAT, null);
    }

    // The amount the bag's text shows; NaN when it must be written again.
    private double _shownGenerated = double.NaN;

    protected override void ForgetShownTexts()
    {
        base.ForgetShownTexts();
        _shownGenerated = double.NaN;
    }

    private void PopBag(GameObject bag)
    {
        StopShake();
        if (CollectButtonAnimator is not null) CollectButtonAnimator.Enabled = false;
        var rect = bag.RectTransform;
        Tween.KillTarget(rect);
        rect.AnchoredPosition = BagPosition;
        rect.LocalScale = Vector3.Zero;
        rect.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetLink(bag).OnComplete(() =>
        {
            if (CollectButtonAnimator is not null) CollectButtonAnimator.Enabled = true;
            if (IsActiveAndEnabled) StartShake();
        });
        ShowGeneratedParticles?.Play(true);
    }

    /// <summary>Starts the bag's shake routine, replacing one that runs.</summary>
    public void StartShake()
    {
        StopShake();
        if (!GameObject.ActiveInHierarchy) return;
        _shake = StartRoutine(Shake());
    }

    private void StopShake()
    {
        if (_shake is not null) StopRoutine(_shake);
        _shake = null;
    }

    private IEnumerator Shake()
    {
        // One wait for the whole loop: a wait starts again each time it is yielded.
        var wait = new WaitForSecondsRealtime(CollectButtonShakeAnimationFrecuency);
        while (true)
        {
            yield return wait;
            if (CollectButtonAnimator is { IsActiveAndEnabled: true } animator && _generatorUserModel is { } record)
                animator.Play(record.WaitForGeneration ? SHAKE_STATE : JUMP_STATE, 0, 0f);
        }
    }

    /// <summary>The bag: collects what the site holds and starts its next cycle; nothing while it holds nothing.</summary>
    public override void CollectResources()
    {
        if (_generatorUserModel is not { Generated: > 0 } || _generatorManager is null || SiteName is not { } site) return;
        _generatorManager.Collect(site);
        _generatorManager.Generate(site);
        if (GeneratedAmount is not null)
            GeneratedAmount.Text = FormatHelper.Instance?.FormatNumber(_generatorUserModel.Generated, IDLE_FORMAT) ?? string.Empty;
        _shownGenerated = double.NaN;
        CollectParticles?.Play(true);
        BagArrow?.SetActive(false);
    }

    /// <summary>The pay button: buys the first level with the unlock cost, then the next site's cell, the camera, the building and the sound follow.</summary>
    public void UnlockBuying()
    {
        if (SiteName is not { } site || _generatorManager is null) return;
        if (_unlockCost is not null && !_unlockCost.HasEnough()) return;
        if (!_generatorManager.PurchaseGenerator(site, 1, false)) return;
        ExpeditionSitesManager.Instance?.SiteUnlocked(site, ExpeditionKeys.METHOD_PAY);
        Refresh();
        if (ExpeditionSitesManager.GetNextSiteName(site) is { } next) ExpeditionDialog.Instance?.RefreshSite(next);
        if (BuildingAsset is { } building)
        {
            ExpeditionCameraController.Instance?.CenterOn(building.GameObject, true, 0f, 0f);
            building.SetVisuals(1);
            building.DoUnlockAnimation();
        }
        ShowUnlockedLabel();
        AudioManager.Instance?.Play(UNLOCK_SOUND, false, 0);
    }

    /// <summary>The run button: prepares the site's unlock run, saves, fades the idle music out and opens the run's setup.</summary>
    public void UnlockRunning()
    {
        if (SiteName is not { } site || ExpeditionsManager.Instance?.GetSiteUnlockRun(site) is not { } run) return;
        RunHelper.SetRun(run, RunHelper.WonUnlockingSite, RunHelper.TrackUnlockingSite, site);
        PlayerManager.Instance?.SaveLocalFile();
        AudioEvents.StopWithFadeOut(SceneLoader.IDLE_MUSIC, 0, 3f);
        SingleLaneRunController.Instance?.LoadRun(true);
        PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
    }

    /// <summary>0.2 s later the building plays its unlock effect and the unlocked label shows.</summary>
    public void ShowUnlockAnimation()
    {
        if (MainCanvas.Instance is not { } canvas) return;
        canvas.StartRoutine(AfterSeconds(0.2f, () =>
        {
            BuildingAsset?.DoUnlockAnimation();
            ShowUnlockedLabel();
        }));
    }

    private static IEnumerator AfterSeconds(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>The rank-up popup: "x{multiplier}" pops in (0.5 s), stays 1 s and fades out over 2 s.</summary>
    public void ShowNewMultipler(float multiplier)
    {
        if (RankUp is null) return;
        _newMultiplier?.Kill();
        if (NewMultiplier is not null)
            NewMultiplier.Text = "x" + (FormatHelper.Instance?.FormatNumber(multiplier, MULTIPLIER_FORMAT) ?? multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _newMultiplier = PopAndFade(RankUp);
    }

    /// <summary>The unlocked label: pops in (0.5 s), stays 1 s and fades out over 2 s.</summary>
    public void ShowUnlockedLabel()
    {
        if (UnlockedAnimation is null) return;
        _unlockedLabel?.Kill();
        _unlockedLabel = PopAndFade(UnlockedAnimation);
    }

    private static Sequence PopAndFade(CanvasGroup group)
    {
        var go = group.GameObject;
        go.Transform.LocalScale = Vector3.Zero;
        group.Alpha = 1f;
        go.SetActive(true);
        var sequence = Tween.Sequence();
        sequence.Append(go.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack));
        sequence.AppendInterval(1f);
        sequence.Append(group.TweenFade(0f, 2f).SetEase(Ease.Linear));
        sequence.OnComplete(() => go.SetActive(false));
        sequence.SetLink(go);
        return sequence;
    }
}
