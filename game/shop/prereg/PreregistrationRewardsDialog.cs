using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The pre-registration popup ("PreregistrationRewardsDialog", manager 0): Ilario turning in the runner
/// preview on its rarity background, the advertisement's text and "let's go" while the gift is locked, the
/// claim once it is not. Claiming grants the gift with origin "PreRegistration" and presents the new runner;
/// leaving unclaimed runs the caller's action. Main thread.
/// </summary>
public class PreregistrationRewardsDialog : Singleton<PreregistrationRewardsDialog>
{
    public const string ErrorLine = "Error Front , please check log";

    public Label? description;
    public Label? btntext;
    public Button? btnClaim;
    public GameObject? LockMessage;
    public GameObject? Content;
    public RawImage? View3d;
    public Image? MainRewardPortrait;
    public Image? MainRewardBackground;

    private readonly RunnerPreview _preview = new();
    private ShopItemModel? _shopModel;
    private Action? _pendingAction;

    protected override void OnDisable() => _preview.Hide();

    /// <summary>Fills the popup; the flag is not read, the helper tells whether the gift is unlocked.</summary>
    public void Populate(bool unlocked, Action? callback)
    {
        var helper = PreRegistrationHelper.Instance;
        bool open = helper?.CheckIfUnlocked() ?? false;
        try
        {
            _pendingAction = callback;
            _shopModel = helper?.ItemReward.Rewards.FirstOrDefault() is { } id ? ShopManager.Instance?.GetShopItemModel(id) : null;
            LockMessage?.SetActive(!open);
            ShowRunner();
            if (_shopModel is null) throw new InvalidOperationException("the gift's shop item is not in the shop");
        }
        catch (InvalidOperationException e)
        {
            Log.Error(nameof(PreregistrationRewardsDialog), ErrorLine + " (" + e.Message + ")");
        }
        if (description is not null) description.Text = helper?.UpdateDescription() ?? string.Empty;
        if (btntext is not null) btntext.Text = helper?.GetButtonMessage() ?? string.Empty;
    }

    private void ShowRunner()
    {
        var model = RunnersManager.Instance?.GetRunnerModel(PreRegistrationHelper.RunnerName) ?? throw new InvalidOperationException("the runner " + PreRegistrationHelper.RunnerName + " is not configured");
        _preview.Show(View3d, PreRegistrationHelper.RunnerName);
        string rarity = ((int)model.Rarity).ToString(CultureInfo.InvariantCulture);
        Content?.SetActive(false);
        RunnerSprites.Group(this, () => Content?.SetActive(true),
            RunnerSprites.Into(MainRewardPortrait, RaritiesAtlasArt.AtlasKey, "portrait_token" + rarity),
            RunnerSprites.Into(MainRewardBackground, RaritiesAtlasArt.AtlasKey, "portrait_bg" + rarity));
    }

    /// <summary>The button: the claim once unlocked, else closes the advertisement and goes on with the caller's action.</summary>
    public void Claim()
    {
        var helper = PreRegistrationHelper.Instance;
        if (helper?.CheckIfUnlocked() != true)
        {
            Close();
            return;
        }
        if (_shopModel is null)
        {
            Log.Error(nameof(PreregistrationRewardsDialog), ErrorLine + " (no gift to claim)");
            return;
        }
        var result = new MavoItemTransaction { ItemName = _shopModel.ItemName, Amount = 1 }.ApplyTransaction(PreRegistrationHelper.Origin, true);
        AnimationsBackground.Instance?.Show(0.25f, Ease.Linear);
        RewardsHelper.ShowNewRunnerReward(result, _pendingAction, true);
        helper.MarkAsCompleted();
        PanelsEvents.Back(0);
    }

    /// <summary>Leaves without claiming: the popup closes and the caller's action goes on.</summary>
    public void Close()
    {
        PanelsEvents.Back(0);
        var action = _pendingAction;
        _pendingAction = null;
        action?.Invoke();
    }
}
