using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The map quest dialog, panel "POIQuestDialog" of manager 0: a new quest is opened and introduced; an
/// active quest is shown until closed; a ready quest plays its ready story, its completion and its final
/// story, is handed in and paid, and closes. While the completion runs the dialog cannot be closed.
/// Main thread.
/// </summary>
public class POIQuestDialog : Singleton<POIQuestDialog>
{
    public const string PanelName = "POIQuestDialog";
    public const string NewKey = "Quest_new";
    public const string ActiveKey = "Quest_active";
    public const string ReadyKey = "Quest_ready";

    public GameObject? Content;
    public Label? TitleLabel;
    public Label? StoryLabel;
    public GameObject? CloseButton;
    /// <summary>The quest's photo, shown when the quest pool has no picture for it.</summary>
    public Image? Picture;
    /// <summary>Where the quest's picture from the quest pool stands.</summary>
    public Transform? PictureHolder;

    private POIGridItem? _gridItem;
    private QuestModel? _model;
    private bool _runningQuestAnim;
    private bool _finishPending;
    private QuestAnimation? _anim;

    private static readonly WorldEvent<Action> s_onQuestPanelClosed = new();

    public static event Action? OnQuestPanelClosed { add => s_onQuestPanelClosed.Add(value); remove => s_onQuestPanelClosed.Remove(value); }

    private static bool RewardActive() => RewardsHelper.RewardActive || MavoPanelConditions.IsRewardActive();

    public bool RunningQuestAnim => _runningQuestAnim;

    public QuestModel? Model => _model;

    public void Populate(QuestModel quest, POIGridItem gridItem)
    {
        _runningQuestAnim = false;
        _finishPending = false;
        _gridItem = gridItem;
        _model = quest;
        Content?.SetActive(false);
        if (TitleLabel is not null) TitleLabel.Text = Localization.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, "QuestName_{0}", quest.Id));
        ShowPicture(quest);
        var quests = QuestManager.Instance;
        if (quests is null) return;
        if (quests.IsQuestReadyToComplete(quest.Id))
        {
            // The bottom bar stays put until the quest is handed in.
            IdleSceneBottomDialog.Instance?.RequestLock();
            _runningQuestAnim = true;
            PlaySegment(quest.ReadyDialogSegment, ReadyKey, () => CompleteAnimation(() => PlaySegment(quest.FinalDialogSegment, ReadyKey, FinishQuest)));
            return;
        }
        if (quests.IsQuestActive(quest.Id))
        {
            ShowStory(ActiveKey, closable: true);
            return;
        }
        quests.OpenQuest(quest.Id);
        PlaySegment(quest.NewDialogSegment, NewKey, () =>
        {
            quests.QuestIntroDialogEnded();
            Close();
        });
    }

    /// <summary>
    /// The quest's picture "Quest{id}BG" from the quest pool, which shows the content once it is up; without
    /// one (not loaded, or it failed) the quest's photo stands in and the content shows at once.
    /// </summary>
    private void ShowPicture(QuestModel quest)
    {
        ReturnPicture();
        string? key = QuestPool.PictureKey(quest.Id);
        var copy = key is null || PictureHolder is null ? null : MainCanvas.Instance?.QuestPool?.GetObjectForType(key, PictureHolder);
        if (copy?.GetComponent<QuestAnimation>() is not { } anim)
        {
            if (copy is not null) EngineObject.Destroy(copy);
            Picture?.GameObject.SetActive(true);
            if (Picture is not null) MapSprites.Load(Picture, string.Format(System.Globalization.CultureInfo.InvariantCulture, "quest{0}_complete", quest.Id), null);
            Content?.SetActive(true);
            return;
        }
        Picture?.GameObject.SetActive(false);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        _anim = anim;
        anim.Activate(() => Content?.SetActive(true));
    }

    /// <summary>The picture's completion animation, or straight on without a picture.</summary>
    private void CompleteAnimation(Action next)
    {
        if (_anim is { } anim) anim.StartCompleteAnimation(next);
        else next();
    }

    private void ReturnPicture()
    {
        if (_anim is not { } anim) return;
        _anim = null;
        if (anim.IsAlive() && MainCanvas.Instance?.QuestPool?.PoolObject(anim.GameObject, true) != true) EngineObject.Destroy(anim.GameObject);
    }

    /// <summary>Plays the story segment over the dialog; the close button waits for the quest's stories to end.</summary>
    private void PlaySegment(int segmentId, string key, Action ended)
    {
        ShowStory(key, closable: false);
        _ = new DialogSegment(segmentId, ended);
    }

    private void ShowStory(string key, bool closable)
    {
        if (StoryLabel is not null) StoryLabel.Text = Localization.Get(key);
        CloseButton?.SetActive(closable);
    }

    /// <summary>
    /// Completes the quest's point; while a reward presentation is running the completion waits for it to
    /// end, so the dialog never stays locked.
    /// </summary>
    public void FinishQuest()
    {
        if (RewardActive())
        {
            if (!_finishPending) StartRoutine(FinishWhenRewardEnds());
            _finishPending = true;
            return;
        }
        _finishPending = false;
        if (_gridItem is not null) MapManager.Instance?.Complete(_gridItem.Id, _gridItem.CompleteAnimation);
        _runningQuestAnim = false;
        IdleSceneBottomDialog.Instance?.RequestUnlock();
        Close();
    }

    private System.Collections.IEnumerator FinishWhenRewardEnds()
    {
        while (RewardActive()) yield return null;
        _finishPending = false;
        FinishQuest();
    }

    public void Close()
    {
        if (_runningQuestAnim) return;
        ReturnPicture();
        PanelsEvents.Back(0);
        s_onQuestPanelClosed.Value?.Invoke();
    }

}
