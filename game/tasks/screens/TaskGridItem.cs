/*
 * Drives one slot of the task bar, which PopulateTask puts into one of three states: empty,
 * incomplete or complete. Each call stops the loops of the previous state before it sets up the
 * next, which may start its own shake or bounce loop. Collect hands the reward to the task manager
 * and shrinks the content, then has the bar repopulate, while OnRewardAnimationEnded releases the
 * bar's claim and slides the content in. Those two paths may end in either order and meet through
 * the bar's ClaimInProgress flag. While the cell is enabled, progress events for its task lead
 * back into PopulateTask.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>
/// One cell of the task bar: an active task with its icon, description and progress; gold with a turning glow
/// behind its reward once complete (double bounce, an arrow on the first expeditions); a shake now and then
/// for an incomplete task of expedition 1; the collect (scale out, sound, the bar rebuilt, the next task slid
/// in); and, without a task, possibly the end-expedition content. Main thread.
/// </summary>
public class TaskGridItem : Behaviour
{
    /// <summary>
    /// The anchored height from which contents slide down to 0. EndExpeditionShown compares against
    /// it too: content still at 225 counts as not shown, while content at 200, in mid-slide,
    /// already counts as shown.
    /// </summary>
    public const float SLIDE_FROM = 225f;
    public const float SHAKE_INTERVAL = 8f;
    public const float BOUNCE_INTERVAL = 2f;
    public const float HIDE_AFTER_SLIDE = 3f;

    public int Index;
    public Image? Card;
    public RectTransform? Content;
    public Label? Description;
    public ProgressBar? TaskProgress;
    public GameObject? Claim;
    public Image? TaskIcon;
    public RawImage? TaskRawImage;
    public GameObject? Arrow;
    public GameObject? ShineEffect;
    public GameObject? SpecialFrame;
    public GameObject? PortraitBg;
    public Image? RewardIcon;
    public Transform? Glow;
    public RectTransform? EndExpeditionContent;
    public Transform? RewardParent;
    public string RewardAnimation = "RewardToEndCell";

    private TaskModel? _taskModel;
    private Routine? _shakeRoutine;
    private Routine? _completedRoutine;
    private Tween? _glowTween;
    /// <summary>
    /// Owned by the cell from SetIcon until ReleaseShot hands it back to CameraShot; it stays held
    /// while the task is shown as complete.
    /// </summary>
    private Texture2D? _shot;
    private readonly List<RewardsHelper.TransactionItemForDisplay> _rewards = new();

    private static readonly WorldEvent<Action> s_onTaskCollectedAndRewarded = new();
    /// <summary>A collect's reward presentation has ended.</summary>
    public static event Action? OnTaskCollectedAndRewarded { add => s_onTaskCollectedAndRewarded.Add(value); remove => s_onTaskCollectedAndRewarded.Remove(value); }

    /// <summary>The shown task's id; -1 without one.</summary>
    public int TaskId => _taskModel?.TaskId ?? -1;

    public TaskModel? Task => _taskModel;

    /// <summary>Whether the end-expedition content is shown (and at rest).</summary>
    public bool EndExpeditionShown => EndExpeditionContent is { } content && content.GameObject.ActiveSelf && content.AnchoredPosition.Y < SLIDE_FROM;

    protected override void OnEnable()
    {
        // Taken back in OnDisable, so a disabled cell misses progress and language changes and
        // shows its old values until it is populated again.
        TasksManager.OnTaskAmountChanged += UpdateTaskProgress;
        Localization.onLocalize += LocalizeTask;
    }

    protected override void OnDisable()
    {
        TasksManager.OnTaskAmountChanged -= UpdateTaskProgress;
        Localization.onLocalize -= LocalizeTask;
        _glowTween?.Kill();
        _glowTween = null;
        // Stopped where they are: a collect cut short must not rebuild the bar while it goes away.
        if (Content is not null)
        {
            // Killing the scale-out here also drops its completion step, the one that rebuilds the
            // bar. Scale and position are then reset by hand, since a tween stopped halfway would
            // leave the content small or off its place.
            Tween.KillTarget(Content);
            _bounce?.Kill();
            Content.LocalScale = Vector3.One;
            Content.AnchoredPosition = Vector2.Zero;
        }
        if (EndExpeditionContent is not null)
        {
            Tween.KillTarget(EndExpeditionContent);
            EndExpeditionContent.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>
    /// The picture is released here and not in OnDisable, so a cell that is hidden and shown again
    /// without being repopulated still has it.
    /// </summary>
    protected override void OnDestroy() => ReleaseShot();

    private static TaskDialog? Bar => TaskDialog.Instance;

    private static bool SitePanelOpen => SiteDialog.Instance is { Initialized: true };

    /// <summary>Shows <paramref name="task"/>, or the empty state (perhaps the end-expedition content) without one.</summary>
    public void PopulateTask(TaskModel? task, bool animate)
    {
        // Set before anything else because the steps below read it back through the field: the
        // bounce loop through TaskId, and OnRewardAnimationEnded to decide whether there is
        // something to slide in.
        _taskModel = task;
        // An empty slot keeps a faint card in its place.
        if (Card is not null) Card.Color = task is null ? new Color(1f, 1f, 1f, 0.35f) : Color.White;
        if (task is null)
        {
            if (Content is not null)
            {
                Content.GameObject.SetActive(false);
                Content.LocalScale = Vector3.One;
            }
            Description?.GameObject.SetActive(false);
            Claim?.SetActive(false);
            StopRoutines();
            // Without a bar the comparison is false, so the end-expedition content is hidden.
            if (Bar?.ShowEndExpedition(Index) == true) ShowEndExpeditionContent(animate);
            else EndExpeditionContent?.GameObject.SetActive(false);
            return;
        }
        EndExpeditionContent?.GameObject.SetActive(false);
        SpecialFrame?.SetActive(task.IsSpecial());
        // Must come before ShowIncomplete and ShowComplete, which start new loops. PopulateTask
        // runs again on every progress update, and without this stop each run would add another
        // loop to the same card.
        StopRoutines();
        ShineEffect?.SetActive(false);
        TaskProgress?.UpdateValues(task.Amount, task.Objective);
        TaskProgress?.SetLabelValue(task.GetProgress());
        if (!task.IsComplete()) ShowIncomplete(task);
        else ShowComplete(task);
        // While the site panel is open, an incomplete task leaves the content's visibility as it
        // is; a complete one is shown regardless.
        if (!SitePanelOpen || task.IsComplete())
        {
            if (Content is null) return;
            // Content that is already visible stays where it is, so a progress update doesn't
            // replay the slide. Only hidden content with animate set goes through
            // OnRewardAnimationEnded, which also raises its event and ends the bar's claim.
            if (Content.GameObject.ActiveSelf || !animate)
            {
                Content.GameObject.SetActive(true);
                // Outside a collect nothing else brings a scaled-out content back.
                if (Bar is not { ClaimInProgress: true }) Content.LocalScale = Vector3.One;
            }
            else OnRewardAnimationEnded();
        }
    }

    private void ShowIncomplete(TaskModel task)
    {
        PortraitBg?.SetActive(true);
        SetIcon(task);
        if (Description is not null)
        {
            Description.GameObject.SetActive(true);
            Description.Text = task.GetDescription();
        }
        TaskProgress?.Label?.GameObject.SetActive(true);
        // A routine is only started on an active cell. One populated while inactive gets no shake
        // until the next PopulateTask.
        if (ExpeditionsManager.Instance?.CurrentExpedition == 1 && IsActiveAndEnabled) _shakeRoutine = StartRoutine(ShakeTask());
        Claim?.SetActive(false);
        RewardIcon?.GameObject.SetActive(false);
        Glow?.GameObject.SetActive(false);
        Arrow?.SetActive(false);
        SetCard("tasks_paper");
    }

    private void ShowComplete(TaskModel task)
    {
        TaskProgress?.Label?.GameObject.SetActive(false);
        ShineEffect?.SetActive(true);
        // Without a task manager IndexOf yields null, and null >= 0 is false, so the task turns
        // gold but neither bounces nor gets its arrow.
        if (IsActiveAndEnabled && MavoTaskManager.Game?.IndexOf(task) >= 0) _completedRoutine = StartRoutine(CompletedTaskAnimation());
        Description?.GameObject.SetActive(false);
        PortraitBg?.SetActive(false);
        TaskIcon?.GameObject.SetActive(false);
        TaskRawImage?.GameObject.SetActive(false);
        Claim?.SetActive(true);
        RewardIcon?.GameObject.SetActive(true);
        SetReward(task);
        if (Glow is not null)
        {
            Glow.GameObject.SetActive(true);
            // The turn is relative and endless, so the old tween has to go and the angle return to
            // zero first; otherwise each repopulation would add a second turn on top of the first.
            _glowTween?.Kill();
            Glow.LocalEulerAngles = Vector3.Zero;
            _glowTween = Glow.TweenRotate(new Vector3(0, 0, -360), 4f).SetRelative().SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetLink(Glow.GameObject);
        }
        SetCard("tasks_paper_gold");
    }

    private void SetCard(string sprite) => RunnerSprites.Get(Card, UiAtlasArt.AtlasKey, sprite);

    private void SetIcon(TaskModel task)
    {
        string icon = task.GetTaskIconName();
        string? atlas = task.GetSpriteAtlasName();
        // The previous picture goes back before another is requested, and also when the new task
        // uses an atlas sprite and needs none.
        ReleaseShot();
        // Three cases: a full atlas and icon pair loads a sprite; an icon naming a building or a
        // site of the expedition gets a camera picture; any other icon leaves both image objects
        // as active or inactive as they were.
        if (!string.IsNullOrEmpty(atlas) && !string.IsNullOrEmpty(icon))
        {
            TaskIcon?.GameObject.SetActive(true);
            TaskRawImage?.GameObject.SetActive(false);
            RunnerSprites.Get(RunnerSprites.IntoOrDefault(TaskIcon, atlas, icon));
        }
        else if (icon.StartsWith("gen_", StringComparison.Ordinal) || icon.StartsWith("mac_", StringComparison.Ordinal) || ExpeditionsManager.Instance?.GetExpeditionSiteModel(icon) is not null)
        {
            _shot = CameraShot.Instance?.GetShotOfSite(icon);
            if (_shot is not null && TaskRawImage is not null)
            {
                TaskIcon?.GameObject.SetActive(false);
                TaskRawImage.GameObject.SetActive(true);
                TaskRawImage.Texture = _shot;
            }
            else
            {
                // Without a picture of the building the site's specialty badge stands in.
                TaskRawImage?.GameObject.SetActive(false);
                TaskIcon?.GameObject.SetActive(true);
                RunnerSprites.Get(RunnerSprites.IntoOrDefault(TaskIcon, UiAtlasArt.AtlasKey, "icon_big_site"));
            }
        }
    }

    private void ReleaseShot()
    {
        // Makes repeated calls harmless: only a held picture is released, and the raw image then
        // drops its reference so that it doesn't go on drawing a released texture.
        if (_shot is null) return;
        CameraShot.ReleaseShot(_shot);
        _shot = null;
        if (TaskRawImage is not null) TaskRawImage.Texture = null;
    }

    private void SetReward(TaskModel task)
    {
        _rewards.Clear();
        RewardsHelper.TransactionToList(_rewards, task.Reward, TransactionToListMode.ITEMS_FULL_LIST);
        // Only the first reward is pictured; an empty list leaves the icon's sprite unchanged.
        if (_rewards.Count > 0) RunnerSprites.Get(RewardIcon, string.Empty, _rewards[0].SpriteName);
    }

    private void StopRoutines()
    {
        StopRoutine(_shakeRoutine);
        _shakeRoutine = null;
        StopRoutine(_completedRoutine);
        _completedRoutine = null;
        if (Card is not null) Card.GameObject.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>The cell's button: the detail dialog of its task.</summary>
    public void OnClick()
    {
        if (_taskModel is not null) Bar?.ShowTaskInfo(_taskModel, this);
    }

    /// <summary>Collects the shown, complete task (the detail dialog's claim).</summary>
    public void Collect()
    {
        if (RewardsHelper.RewardActive) return;
        Arrow?.SetActive(false);
        // One claim at a time for the whole bar: a second cell is refused until ClaimEnded has
        // run. The task must still be complete at this moment, whatever it was when the dialog
        // opened.
        if (Bar is not { } bar || bar.ClaimInProgress || _taskModel is not { } task || !task.IsComplete()) return;
        // The claim holds back navigation from before the collect, whose callback (at once for some rewards) releases it.
        bar.ClaimInProgress = true;
        StopRoutine(_completedRoutine);
        _completedRoutine = null;
        MavoTaskManager.Game?.CollectCompletedTaskReward(task, GameObject.RectTransform, OnRewardAnimationEnded);
        if (Content is null) return;
        // If the reward callback comes after this shrink, the repopulation finds the claim still
        // open and leaves the scale at zero, and OnRewardAnimationEnded restores it with the
        // slide. If the callback came first, the claim is already released and PopulateTask itself
        // restores the scale.
        Content.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).SetLink(GameObject).OnComplete(() =>
        {
            // Read only after the collect, so the task just claimed can be counted; without a
            // progression the ordinary claim sound plays.
            bool all = (MavoTaskManager.Game?.Progression?.AllTasksCompleted()) ?? false;
            AudioManager.Instance?.Play(all ? MavoTaskKeys.SOUND_ALL_TASKS : MavoTaskKeys.SOUND_CLAIM_TASK_REWARD, false, 0);
            Bar?.PopulateTasks(true);
        });
    }

    /// <summary>The end of a collect's presentation (and the slide-in of a newly drawn task).</summary>
    public void OnRewardAnimationEnded()
    {
        // The event and the claim's release come before the check for a task, so a cell left empty
        // by the collect still frees the bar for the next claim. As PopulateTask also calls this
        // for a plain slide-in, listeners hear the event then too.
        s_onTaskCollectedAndRewarded.Value?.Invoke();
        Bar?.ClaimEnded();
        if (_taskModel is null || Content is null) return;
        Content.GameObject.SetActive(true);
        Content.LocalScale = Vector3.One;
        AudioManager.Instance?.Play(MavoTaskKeys.SOUND_NEW_TASK, false, 0);
        Content.AnchoredPosition = new Vector2(0, SLIDE_FROM);
        Content.TweenAnchorPos(Vector2.Zero, 0.3f).SetEase(Ease.OutBack).SetLink(GameObject);
        if (IsActiveAndEnabled) StartRoutine(HideWhileSitePanelOpen());
    }

    private IEnumerator HideWhileSitePanelOpen()
    {
        yield return new WaitForSeconds(HIDE_AFTER_SLIDE);
        // Judged when the wait ends, not when it starts: a task completed within those 3 seconds
        // stays visible, as does any task if the site panel has closed meanwhile.
        if ((_taskModel is null || !_taskModel.IsComplete()) && SitePanelOpen) Content?.GameObject.SetActive(false);
    }

    // The shake and the wait between shakes are made once per run of the routine and replayed.
    private IEnumerator ShakeTask()
    {
        // The random start keeps cells populated together from shaking in step. A cell that draws
        // 1.5 shakes first at 9.5 seconds, then at 17.5, and so on every 8. Each progress update
        // restarts the routine and with it this wait.
        yield return new WaitForSeconds(World.Random.Range(0f, 2f));
        var interval = new WaitForSeconds(SHAKE_INTERVAL);
        yield return interval;
        while (true)
        {
            // With auto-kill off a finished shake stays active, so it is restarted here instead of
            // being built anew.
            if (_cardShake is { IsActive: true }) _cardShake.Restart();
            else if (Card is { } card)
                _cardShake = card.GameObject.Transform.TweenShakeRotation(0.5f, new Vector3(0, 0, 15), 20).SetLink(GameObject)
                    .OnComplete(StraightenCard).SetAutoKill(false);
            yield return interval;
        }
    }

    private Tween? _cardShake;

    private void StraightenCard()
    {
        if (Card is { } card) card.GameObject.Transform.LocalEulerAngles = Vector3.Zero;
    }

    private IEnumerator CompletedTaskAnimation()
    {
        int expedition = ExpeditionsManager.Instance?.CurrentExpedition ?? -1;
        // Ids of 0 or below get no arrow, nor does any task from expedition 4 onward.
        Arrow?.SetActive(TaskId > 0 && expedition <= 3);
        if (Content is not null) Content.LocalScale = Vector3.One;
        var interval = new WaitForSeconds(BOUNCE_INTERVAL);
        var between = new WaitForSeconds(0.3f);
        while (true)
        {
            // The first bounce takes 0.2 + 0.1 seconds, just the wait before the second. Pairs
            // thus start at 2.0 and 2.3 seconds, then 4.3 and 4.6: a cycle of 2.3 seconds.
            yield return interval;
            Bounce();
            yield return between;
            Bounce();
        }
    }

    // Down and back, built once and replayed: a claimable task's steady bouncing allocates nothing.
    private Sequence? _bounce;

    private void Bounce()
    {
        if (Content is not { } content) return;
        // OnDisable kills the sequence but keeps the field, so the active check, not a null check
        // alone, decides whether it can be replayed or must be rebuilt.
        if (_bounce is { IsActive: true } bounce)
        {
            bounce.Restart();
            return;
        }
        _bounce = Tween.Sequence()
            .Append(content.TweenAnchorPos(new Vector2(0, -20), 0.2f))
            .Append(content.TweenAnchorPos(Vector2.Zero, 0.1f))
            .SetLink(GameObject).SetAutoKill(false);
    }

    /// <summary>The end-expedition button.</summary>
    public void EndExpedition() => Bar?.EndExpedition();

    /// <summary>Shows the end-expedition content, sliding in from above when animated.</summary>
    public void ShowEndExpeditionContent(bool animate)
    {
        // Content already showing is left alone, so populating an empty slot again neither repeats
        // the slide nor places the reward twice. PopulateTask has to hide it before it can slide
        // in again.
        if (EndExpeditionContent is not { } content || content.GameObject.ActiveSelf) return;
        content.GameObject.SetActive(true);
        if (animate)
        {
            if (RewardParent is not null) Bar?.SetAnimation(RewardAnimation, RewardParent);
            content.AnchoredPosition = new Vector2(0, SLIDE_FROM);
            content.TweenAnchorPos(Vector2.Zero, 0.3f).SetEase(Ease.OutBack).SetLink(GameObject);
        }
        else
        {
            // With no slide to wait for, the reward is put under its parent and reported as set at
            // once; the animated branch hands the bar an animation name instead.
            content.AnchoredPosition = Vector2.Zero;
            Bar?.PlaceRewardUnder(RewardParent);
            Bar?.RewardSet();
        }
    }

    /// <summary>A progress update of the shown task repopulates the cell, animated.</summary>
    public void UpdateTaskProgress(int id)
    {
        // The whole cell is repopulated, not just the bar's numbers, because this update may be
        // the one that completes the task and turns the card gold.
        if (_taskModel is not null && id == _taskModel.TaskId) PopulateTask(_taskModel, true);
    }

    public void LocalizeTask()
    {
        if (_taskModel is not null && Description is not null) Description.Text = _taskModel.GetDescription();
    }
}
