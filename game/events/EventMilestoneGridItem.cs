/*
 * Fills one milestone row from the number and reward handed to Populate, which reads completion
 * once per call and hands back the background picture as a request, so that the caller can wait
 * for several cells together. While enabled, the cell follows language changes: LocalizeText
 * rebuilds the name from the stored number, without needing the reward again.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>One milestone of the event rewards: its number, its name, its reward, and a tick once the event expedition of that number is completed. Main thread.</summary>
public class EventMilestoneGridItem : Behaviour
{
    public const string TemplateName = "EventMilestoneGridItem";
    public const string ReachedSprite = "artifacts_polaroid_gold";
    public const string OpenSprite = "paper_element";

    public Image? Bg;
    public GameObject? SecondBg;
    public GameObject? Tick;
    public PopupRewardGridItem? RewardGI;
    public Label? Title;
    public Label? Number;

    private int _number;
    private readonly List<RewardsHelper.TransactionItemForDisplay> _rows = new();

    public int MilestoneNumber => _number;
    public bool Reached { get; private set; }

    protected override void OnEnable() => Localization.onLocalize += LocalizeText;

    protected override void OnDisable() => Localization.onLocalize -= LocalizeText;

    /// <summary>Fills the cell; the request it hands back puts its background picture in.</summary>
    public RunnerSprites.Request Populate(int number, ITransaction? reward, bool major)
    {
        _number = number;
        if (Number is not null) Number.Text = number.ToString(CultureInfo.InvariantCulture);
        _rows.Clear();
        RewardsHelper.TransactionToList(_rows, reward, TransactionToListMode.ITEMS_FULL_LIST);
        // A reward that expands to several rows shows just its first; one that yields none, such
        // as a null milestone, hides the reward cell.
        RewardGI?.GameObject.SetActive(_rows.Count > 0);
        if (_rows.Count > 0) RewardGI?.Populate(_rows[0], this, null, false, false, true);
        // This is a snapshot: an expedition completed later changes the tick and background at the
        // next Populate. A missing manager counts as not reached.
        Reached = ExpeditionsManager.Instance?.IsExpeditionCompleted(number) == true;
        Tick?.SetActive(Reached);
        SecondBg?.SetActive(!Reached);
        LocalizeText();
        return RunnerSprites.Into(Bg, UiAtlasArt.AtlasKey, Reached ? ReachedSprite : OpenSprite);
    }

    public void LocalizeText()
    {
        if (Title is null || LimitedTimeEventsManager.Instance?.ActiveEvent is not { } active) return;
        // For an active event named "X", milestone 3 looks up the key "Milestone_X_3".
        Title.Text = Localization.Get(string.Format(CultureInfo.InvariantCulture, "Milestone_{0}_{1}", active.Name, _number));
    }
}
