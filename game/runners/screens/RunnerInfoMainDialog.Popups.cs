/*
 * Plays skill rank-ups and tier-ups as they are raised by the manager, and the gain of the site
 * multiplier when Populate asks for it. Rank-ups wait in a queue whose head is on screen, and a
 * back request on manager 0 moves the queue on. A tier-up takes a lock, waits for a panel to hide
 * and the others to settle, then runs one tween sequence whose end refills the tab and gives the
 * lock back. Locks taken here are counted in _ownLocks and released through GiveBackLock.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// What the main tab plays around its numbers: the count-up of the site multiplier, the queue of skill
/// rank-up popups (one bottom-bar lock each, given back as its popup closes) and the tier-up presentation,
/// which waits on a worker thread until the panels are still, then charges, flashes and releases the
/// preview runner.
/// </summary>
public partial class RunnerInfoMainDialog
{
    public const int FirstWaitMs = 400;
    public const int PollMs = 100;
    public const float UnstackDelay = 0.3f;
    public const string BrightnessProperty = "_Brightness";

    public Image? TierUpAnimationCover;
    public ParticleSystem? TierUpChargeParticle;
    public ParticleSystem? TierUpRelease1Particle;
    public ParticleSystem? TierUpRelease2Particle;
    public float BasePositionAdjust = 160;
    /// <summary>
    /// Length of the random jolt at full charge; it shrinks with the charge, so at 0.5 it is 7.5.
    /// </summary>
    public float NoiseAdjust = 15;

    private readonly List<Routine> _levelUpAnimationCoroutines = new();
    /// <summary>
    /// Works as a queue of skill indices 1 to 3: the popup on screen is at index 0 and new ranks
    /// join at the end.
    /// </summary>
    private readonly List<int> _panelsStack = new();
    private int _ownLocks;
    /// <summary>
    /// Runner of the popup opened last. The queue keeps no names, so Unstack opens the next popup
    /// with this one.
    /// </summary>
    private string _tempRunnerName = string.Empty;
    /// <summary>
    /// True while TierUpDialogHidden is subscribed, so a second tier-up before the hide does not
    /// add the handler twice.
    /// </summary>
    private bool _waitingTierUpClose;
    private Sequence? _sequence;
    private readonly Random _random = new();

    /// <summary>True while the tier-up presentation plays.</summary>
    public bool IsAnimating => _sequence is { IsActive: true };

    /// <summary>Skill indices whose popups are pending, the one shown first.</summary>
    public IReadOnlyList<int> PendingPopups => _panelsStack;

    private void SubscribePopups()
    {
        RunnersManager.OnSkill1RankUp += SkillRankUp;
        RunnersManager.OnSkill2RankUp += Specialty1RankUp;
        RunnersManager.OnSkill3RankUp += Specialty2RankUp;
        RunnersManager.OnTierUp += OnTierUp;
        PanelsEvents.OnBack += UnstackPanels;
    }

    private void UnsubscribePopups()
    {
        RunnersManager.OnSkill1RankUp -= SkillRankUp;
        RunnersManager.OnSkill2RankUp -= Specialty1RankUp;
        RunnersManager.OnSkill3RankUp -= Specialty2RankUp;
        RunnersManager.OnTierUp -= OnTierUp;
        PanelsEvents.OnBack -= UnstackPanels;
        // OnTierUp may or may not have added this handler; removing an absent one does nothing.
        // The flag is cleared with it so that the next tier-up subscribes again.
        PanelsEvents.OnPanelHidden -= TierUpDialogHidden;
        _waitingTierUpClose = false;
        DropPendingPopups();
    }

    // A tab hidden before its closed popup's delayed unstack ran loses that call with its routines, so the
    // popups still queued are dropped here (their ranks are already applied) and their lock is given back.
    private void DropPendingPopups()
    {
        // However many ranks are queued, only the popup on screen has taken a lock, so one is
        // given back, and none for an empty queue.
        if (_panelsStack.Count == 0) return;
        _panelsStack.Clear();
        GiveBackLock();
    }

    /// <summary>The tier-up button: opens the tier-up popup over the screen.</summary>
    public void TierUp()
    {
        if (_runnerModel is null) return;
        if (RunnerPreviewCanvas is not null) RunnerPreviewCanvas.OverrideSorting = false;
        string name = _runnerModel.RunnerName;
        PanelsEvents.ShowPanel(TierUpDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<TierUpDialog>()?.Populate(name), null, 0);
        AudioManager.Instance?.Play("xp_new_sub_level", false, 0);
        EndHold();
    }

    private void SkillRankUp(string runner) => RankUp(runner, 1);
    private void Specialty1RankUp(string runner) => RankUp(runner, 2);
    private void Specialty2RankUp(string runner) => RankUp(runner, 3);

    /// <summary>
    /// The queue must be tested before Add, or no popup would open. Example: ranks for skills 1 and
    /// 3 arriving together open the popup for 1 and leave the queue as 1, 3.
    /// </summary>
    private void RankUp(string runner, int index)
    {
        if (RunnerPreviewCanvas is not null) RunnerPreviewCanvas.OverrideSorting = false;
        if (_panelsStack.Count == 0) OpenSkillPopup(runner, index);
        _panelsStack.Add(index);
    }

    private void OpenSkillPopup(string runner, int index)
    {
        IdleSceneBottomDialog.Instance?.RequestLock();
        _ownLocks++;
        _tempRunnerName = runner;
        PanelsEvents.ShowPanel(SkillUpDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<SkillUpDialog>()?.Populate(runner, index), null, 0);
        // The popup now covers the button, so a held level-up must not go on repeating beneath it.
        EndHold();
    }

    // A back request on manager 0 while one of our popups is up is that popup closing.
    private void UnstackPanels(int managerId)
    {
        if (managerId != 0 || _panelsStack.Count == 0) return;
        GeneralMavoHelper.DelayedCallInSeconds(this, Unstack, UnstackDelay, false);
    }

    /// <summary>
    /// The queue may have been emptied during the delay, so it is tested again. The next popup
    /// takes its lock before the closed one's is given back: with two ranks queued the popup locks
    /// go 1, 2, 1, and 0 after the second, so the bar is not released in between.
    /// </summary>
    private void Unstack()
    {
        if (_panelsStack.Count == 0) return;
        _panelsStack.RemoveAt(0);
        if (_panelsStack.Count > 0) OpenSkillPopup(_tempRunnerName, _panelsStack[0]);
        GiveBackLock();
    }

    /// <summary>
    /// Stops at 0 own locks, so the tab cannot release a lock that another screen holds.
    /// </summary>
    private void GiveBackLock()
    {
        if (_ownLocks == 0) return;
        _ownLocks--;
        IdleSceneBottomDialog.Instance?.RequestUnlock();
    }

    /// <summary>
    /// The lock is taken at the tier-up itself, which keeps navigation locked through the wait and
    /// the whole presentation.
    /// </summary>
    private void OnTierUp(string _)
    {
        IdleSceneBottomDialog.Instance?.RequestLock();
        _ownLocks++;
        if (_waitingTierUpClose) return;
        _waitingTierUpClose = true;
        PanelsEvents.OnPanelHidden += TierUpDialogHidden;
    }

    private void TierUpDialogHidden(PanelModel panel, int managerId)
    {
        PanelsEvents.OnPanelHidden -= TierUpDialogHidden;
        _waitingTierUpClose = false;
        // Outside the main game no presentation plays, so the refill and the return of the lock,
        // otherwise done by EndTierUpSequence, happen here.
        if (GameModeManager.CurrentGameMode != GameModeConstants.MAIN_GAME)
        {
            GiveBackLock();
            if (_runnerModel is not null) Populate(_runnerModel, _caller, null, true);
            return;
        }
        EngineErrors.Observe(WaitAndAnimateTierUp(), nameof(RunnerInfoMainDialog), "the tier-up wait");
    }

    /// <summary>Waits off the main thread until no panel opens or closes, never less than the first wait, then plays the presentation.</summary>
    public async Task WaitAndAnimateTierUp()
    {
        // Fetched before the switch to the worker, which then only polls it. Example: with panels
        // busy until 650 ms, the checks fall at about 400, 500, 600 and 700 ms, and the last one
        // ends the wait. Without a registry only the first 400 ms pass.
        var registry = AllPanelsManager.Instance;
        await Task.Run(async () =>
        {
            await Task.Delay(FirstWaitMs).ConfigureAwait(false);
            while (registry is not null && registry.IsBusy) await Task.Delay(PollMs).ConfigureAwait(false);
        }).OnMainThread();
        // A detail closed during the wait shows the new tier when it opens again: no presentation, the lock is given back.
        if (IsAlive() && GameObject.ActiveInHierarchy) PlayTierUpSequence();
        else GiveBackLock();
    }

    private void PlayTierUpSequence()
    {
        // A second tier-up during the first one's presentation: the first ends now, restoring the screen
        // and giving back its lock, before the second starts from a clean screen.
        _sequence?.Kill(complete: true);
        var canvas = MainCanvas.Instance;
        var container = canvas?.SafeAreaContainerIdle;
        var white = canvas?.TierUpWhiteScreenEffectImage;
        var runner = _caller?.Runner3D;
        float t = 0;
        void Brightness(float value) => runner?.SetMaterialFloat(BrightnessProperty, value);
        // At value 1 the container is 1.3 times its size and shifted by BasePositionAdjust, plus a
        // jolt in a new random direction on each call. All of it scales with value, so the shake
        // grows from rest.
        void Shake(float value)
        {
            if (container is null) return;
            container.LocalScale = new Vector3(1 + 0.3f * value);
            var d = RandomDirection();
            container.AnchoredPosition = new Vector2(BasePositionAdjust * value + d.X * NoiseAdjust * value, d.Y * NoiseAdjust * value);
        }
        if (TierUpAnimationCover is not null)
        {
            TierUpAnimationCover.GameObject.SetActive(true);
            TierUpAnimationCover.Color = new Color(0, 0, 0, 0);
        }
        if (white is not null)
        {
            white.GameObject.SetActive(true);
            white.Color = new Color(1, 1, 1, 0);
        }
        TierUpChargeParticle?.Play();
        // Timeline in seconds: charge 0 to 5, white in 3 to 5 and out 5.5 to 5.9, brightness down
        // 5.5 to 6.1, release particles at 6.1, new tier at 6.6, cover and container back 8.6 to
        // 9.1, then completion.
        var s = Tween.Sequence();
        if (TierUpAnimationCover is { } cover) s.Insert(0, Tween.To(() => cover.Color, c => cover.Color = c, new Color(0, 0, 0, 0.5f), 0.5f));
        s.Insert(0, Tween.To(() => t, v => { t = v; Brightness(v); Shake(v); }, 1f, 5f));
        if (white is not null)
        {
            s.Insert(3f, Tween.To(() => white.Color, c => white.Color = c, new Color(1, 1, 1, 1), 2f));
            s.Insert(5.5f, Tween.To(() => white.Color, c => white.Color = c, new Color(1, 1, 1, 0), 0.4f));
        }
        // Brightness falls through its own variable because t has to stay at 1 until the
        // container's return starts at 8.6.
        float b = 1;
        s.Insert(5.5f, Tween.To(() => b, v => { b = v; Brightness(v); }, 0f, 0.6f));
        s.InsertCallback(6.1f, () => { TierUpRelease1Particle?.Play(); TierUpRelease2Particle?.Play(); });
        s.InsertCallback(6.6f, () => { if (_runnerUserModel is not null) Tier?.SetValue(_runnerUserModel.Tier, true); });
        if (TierUpAnimationCover is { } cover2) s.Insert(8.6f, Tween.To(() => cover2.Color, c => cover2.Color = c, new Color(0, 0, 0, 0), 0.5f));
        // Same zoom and shift as Shake without the jolts, so the return is smooth: halfway the
        // scale is 1.15 and the shift 80.
        s.Insert(8.6f, Tween.To(() => t, v =>
        {
            t = v;
            if (container is null) return;
            container.LocalScale = new Vector3(1 + 0.3f * v);
            container.AnchoredPosition = new Vector2(160 * v, 0);
        }, 0f, 0.5f));
        // The captured objects are passed on, so the end restores the ones the tweens changed even
        // if the screen shows another runner by then.
        s.OnComplete(() => EndTierUpSequence(container, white, runner));
        _sequence = s;
    }

    /// <summary>
    /// Clears _sequence first, so IsAnimating is already false during the refill. Objects are set
    /// to their resting values whatever the tweens left, and the lock goes back last, once the
    /// screen is restored.
    /// </summary>
    private void EndTierUpSequence(RectTransform? container, Image? white, Runner? runner)
    {
        _sequence = null;
        if (_runnerModel is not null) Populate(_runnerModel, _caller, null, true);
        if (TierUpAnimationCover is not null)
        {
            TierUpAnimationCover.Color = new Color(0, 0, 0, 0);
            TierUpAnimationCover.GameObject.SetActive(false);
        }
        runner?.SetMaterialFloat(BrightnessProperty, 0);
        if (container is not null)
        {
            container.LocalScale = Vector3.One;
            container.AnchoredPosition = Vector2.Zero;
        }
        if (white is not null)
        {
            white.Color = new Color(1, 1, 1, 0);
            white.GameObject.SetActive(false);
        }
        GiveBackLock();
    }

    /// <summary>
    /// Picks a point in the unit disc and scales it to length 1, so only its angle counts. A point
    /// almost at the centre gives zero, because normalizing a zero vector would divide by zero.
    /// </summary>
    private Vector2 RandomDirection()
    {
        double angle = _random.NextDouble() * Math.PI * 2;
        var p = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * (float)Math.Sqrt(_random.NextDouble());
        return p.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(p);
    }

    // Count-up of the site multiplier after a level-up.
    private void DoNumberAdditionAnimation(Label label, double startValue, Label additionLabel, double additionValue, string pattern, string formatter)
    {
        _levelUpAnimationCoroutines.Add(StartRoutine(NumberAddition(label, startValue, additionLabel, additionValue, string.IsNullOrEmpty(pattern) ? "{0}" : pattern, formatter)));
    }

    /// <summary>
    /// The gain stands for 1.5 seconds, then gain and total count for 0.3 seconds, and the gain is
    /// hidden 0.8 seconds after the count began. Each tween has its label as target, so KillTarget
    /// can stop it.
    /// </summary>
    private IEnumerator NumberAddition(Label label, double startValue, Label additionLabel, double additionValue, string pattern, string formatter)
    {
        Tween.KillTarget(label);
        Tween.KillTarget(additionLabel);
        additionLabel.GameObject.SetActive(true);
        additionLabel.Text = (additionValue > 0 ? "+" : string.Empty) + LabelFormat.Number(additionValue, formatter);
        additionLabel.Transform.TweenScale(1f, 0.2f).SetEase(Ease.InElastic).SetTarget(additionLabel);
        yield return new WaitForSeconds(1.5f);
        // From here the gain counts as shown. A refill before this point finds it still set and
        // includes it in its own rise.
        _siteProductionAddition = 0;
        double addition = additionValue;
        Tween.To(() => (float)addition, v => { addition = v; additionLabel.Text = (v > 0 ? "+" : string.Empty) + Math.Truncate(v); }, 0f, 0.3f).SetTarget(additionLabel);
        double shown = startValue;
        Tween.To(() => (float)shown, v => { shown = v; label.Text = string.Format(pattern, Math.Truncate(v)); }, (float)(startValue + additionValue), 0.3f)
            .SetTarget(label)
            .OnComplete(() => label.Text = string.Format(pattern, LabelFormat.Number(_siteProductionMultiplier, formatter)));
        yield return new WaitForSeconds(0.8f);
        additionLabel.Transform.LocalScale = Vector3.Zero;
        additionLabel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Stopping a routine does not stop tweens it has started, so both are ended, and the gain
    /// label is hidden because the routine no longer will. _siteProductionAddition is left alone,
    /// which lets Populate carry an unfinished gain over.
    /// </summary>
    private void StopNumberAnimations()
    {
        foreach (var routine in _levelUpAnimationCoroutines) StopRoutine(routine);
        _levelUpAnimationCoroutines.Clear();
        if (AmountMultiplier is not null) Tween.KillTarget(AmountMultiplier);
        if (AmountMultiplierAddition is not null)
        {
            Tween.KillTarget(AmountMultiplierAddition);
            AmountMultiplierAddition.GameObject.SetActive(false);
        }
    }
}
