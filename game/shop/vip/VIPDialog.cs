/*
 * Fills the VIP panel from the shop, the "vip" item and the player's balance, and sends the chosen
 * plan to VipManager. VipManager opens the panel and calls Populate, which records the store's
 * answer for each plan; Update then compares those answers every frame and fills again on a
 * difference. A tap on a plan reaches Purchase, which either goes straight to Confirm or opens the
 * question whose buttons call Confirm or CloseConfirm. VipManager closes the question when the
 * purchase ends.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The VIP offer and status, panel "VIPDialog" of manager 0: the three plans; before a first subscription the
/// welcome reward (the VIP runner large and turning in 3D, the other welcome items small) and the next monthly
/// reward; once the player has held VIP, the next monthly reward alone. Choosing a plan while another is held
/// asks whether to change plans. It fills itself again when the store's answer for a plan changes. Main thread.
/// </summary>
public sealed class VIPDialog : Singleton<VIPDialog>
{
    public const string PanelName = "VIPDialog";
    public const string QuestionKey = "VIP_question";
    public static readonly string[] Plans = ["one_month", "three_months", "one_year"];

    public GameObject? Content;
    public GameObject? FirstTime;
    public GameObject? SecondTime;
    public Label? MainRewardLabel;
    public Image? MainRewardPortrait;
    public RawImage? View3D;
    public PopupRewardGridItem[] FirstTimeSmallRewards = [];
    public PopupRewardGridItem[] FirstSmallRewards = [];
    public PopupRewardGridItem[] SecondSmallRewards = [];
    public SubscriptionButton? OneMonth;
    public SubscriptionButton? ThreeMonths;
    public SubscriptionButton? OneYear;
    public GameObject? ConfirmationPopup;
    public Label? ConfirmationQuestion;
    public string PrivacyPolicyUrl = SettingsDialogTemplates.PrivacyPolicyUrl;

    private readonly RunnerPreview _preview = new();
    /// <summary>
    /// The store's answer per plan as of the last Populate, in the order of Plans; Update compares
    /// against it.
    /// </summary>
    private readonly bool[] _states = new bool[3];
    private ShopItemModel? _chosen;
    private bool _initialized;

    public bool Initialized => _initialized;

    public string? ShownRunner { get; private set; }

    protected override void OnEnable() => PlayerManager.OnTimeTravelApplied += TimeTravelApplied;

    protected override void OnDisable()
    {
        PlayerManager.OnTimeTravelApplied -= TimeTravelApplied;
        _preview.Hide();
        // Stops Update from polling if the panel is enabled again before the next Populate.
        _initialized = false;
    }

    private static ShopItemModel? Plan(int i) => ShopManager.Instance?.GetShopItemModel(Plans[i]);

    private static bool StoreSubscribed(ShopItemModel? item) => item is not null && (ShopManager.Instance?.IapService?.IsSubscribed(item.Id) ?? false);

    public void Populate()
    {
        // Set back to true only at the end, so if a fill throws, Update stays idle instead of
        // retrying each frame.
        _initialized = false;
        // Same order as Plans and _states, since one index serves all three.
        var buttons = new[] { OneMonth, ThreeMonths, OneYear };
        for (int i = 0; i < Plans.Length; i++)
        {
            var item = Plan(i);
            _states[i] = StoreSubscribed(item);
            buttons[i]?.Populate(item);
        }
        Content?.SetActive(false);
        // Each fill also dismisses an open change-of-plan question.
        ConfirmationPopup?.SetActive(false);
        var vip = ItemsManager.Instance?.GetItem(VipManager.VIP_ITEM) as MavoSubscriptionItemModel;
        var preview = new List<RewardsHelper.TransactionItemForDisplay>();
        if (vip is not null) RewardsHelper.DropablesToList(preview, vip.GetNextMonthItems(), TransactionToListMode.ITEMS_FULL_LIST);
        // The layout follows the "vip" item balance in the current game mode, while the plan
        // buttons follow the store, so the two can differ.
        bool heldBefore = (PlayerManager.Instance?.GetItemBalance(VipManager.VIP_ITEM, GameModeManager.CurrentGameMode) ?? 0) > 0;
        FirstTime?.SetActive(!heldBefore);
        SecondTime?.SetActive(heldBefore);
        if (heldBefore)
        {
            ShownRunner = null;
            _preview.Hide();
            RewardCellRow.Fill(SecondSmallRewards, preview, this);
        }
        else
        {
            var welcome = new List<RewardsHelper.TransactionItemForDisplay>();
            RewardsHelper.TransactionToList(welcome, vip?.FirstTimeItems, TransactionToListMode.ITEMS_FULL_LIST);
            // The last token of the welcome list becomes the large reward. It is removed below so
            // that the small cells do not repeat it.
            var runner = welcome.LastOrDefault(w => w.Id.StartsWith("token_", StringComparison.Ordinal));
            if (runner is not null)
            {
                welcome.Remove(runner);
                // Drops the six characters of "token_": "token_abc" gives "abc", whose name is
                // looked up as "abc_name".
                ShownRunner = runner.Id[6..];
                _preview.Show(View3D, ShownRunner);
                if (MainRewardLabel is not null) MainRewardLabel.Text = Localization.Get(ShownRunner + "_name");
                // The rarity's number picks the sprite, so a rarity of value 4 uses
                // "portrait_token4".
                RunnerSprites.Get(MainRewardPortrait, RaritiesAtlasArt.AtlasKey, "portrait_token" + ((int)runner.Rarity).ToString(CultureInfo.InvariantCulture));
            }
            RewardCellRow.Fill(FirstTimeSmallRewards, welcome, this);
            RewardCellRow.Fill(FirstSmallRewards, preview, this);
        }
        Activate();
    }

    private void Activate()
    {
        Content?.SetActive(true);
        _initialized = true;
    }

    /// <summary>
    /// The number of seconds is not needed, because Populate reads everything afresh.
    /// </summary>
    private void TimeTravelApplied(int seconds) => Refill();

    /// <summary>Fills the dialog again when it is on screen.</summary>
    public void Refill()
    {
        if (IsActiveAndEnabled) Populate();
    }

    protected override void Update()
    {
        if (!_initialized) return;
        for (int i = 0; i < Plans.Length; i++)
            if (StoreSubscribed(Plan(i)) != _states[i])
            {
                // One fill records all the plans again, so the loop ends at the first difference.
                Populate();
                return;
            }
    }

    /// <summary>A plan's button: a change of plan is asked first, a first subscription is bought at once.</summary>
    public void Purchase(ShopItemModel item)
    {
        // Kept before the question opens, because Confirm is a button callback without arguments
        // and reads the plan from here.
        _chosen = item;
        if (ShopManager.Instance?.HeldSubscriptionOfGroup(VipManager.VIP_ITEM) is { } held)
        {
            // The held plan fills {0} and the new one {1}: going from one_month to one_year names
            // one_month first.
            if (ConfirmationQuestion is not null)
                ConfirmationQuestion.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get(QuestionKey), Localization.Get(held.Id), Localization.Get(item.Id));
            ConfirmationPopup?.SetActive(true);
            return;
        }
        Confirm();
    }

    /// <summary>
    /// Leaves the question open; VipManager closes it from both its success and its failure
    /// callback.
    /// </summary>
    public void Confirm()
    {
        if (_chosen is { } item) VipManager.Instance?.PurchaseSubscription(item);
    }

    public void CloseConfirm() => ConfirmationPopup?.SetActive(false);

    public void Close() => PanelsEvents.Back(0);

    public void OpenPrivacyPolicy() => World.Device.OpenUrl(PrivacyPolicyUrl);
}
