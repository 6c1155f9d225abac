using System.Collections;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

// The reward for watching ads: drawn by weight, counted per game mode in "ad_multiplier", claimed as a chest.
public sealed partial class AdMultiplierManager
{
    public const string REWARD_ORIGIN = "AdMultiplier";
    /// <summary>Up to this expedition of the main game the reward is a token of a runner the player owns.</summary>
    public const int TOKEN_REWARD_LAST_EXPEDITION = 5;

    public AdMultiplierUserModel? GetAdMultiplierUserModel() => _userModel;

    public AdMultiplierReward? GetCurrentMultiplierReward() => _userModel is null ? null : GetMultiplierReward(_userModel.Id);

    public AdMultiplierReward? GetMultiplierReward(int id) => _model?.Rewards.FirstOrDefault(r => r.Id == id);

    private void GameModeChanged(string mode) => LoadUserModel();

    /// <summary>The current mode's progress; a new one (with a drawn reward) when none is saved or it does not read.</summary>
    private void LoadUserModel()
    {
        string text = Player?.GetFromPlayerData(USER_DATA_KEY, Mode) ?? string.Empty;
        _userModel = text is "" or "null" ? null : Player!.ReadDataRecord<AdMultiplierUserModel>(USER_DATA_KEY, Mode);
        if (_userModel is null) SetNextReward();
    }

    /// <summary>Draws the next reward by the rewards' weights and restarts the count.</summary>
    public void SetNextReward()
    {
        var rewards = _model?.Rewards ?? [];
        float total = 0;
        foreach (var reward in rewards) total += reward.Probability;
        float r = World.Random.Range(0f, total);
        int id = 0;
        float sum = 0;
        foreach (var reward in rewards)
        {
            sum += reward.Probability;
            if (r < sum)
            {
                id = reward.Id;
                break;
            }
        }
        // The draw picks none only when it lands exactly on the total: the last reward stands in, so the dialog always has one.
        if (id == 0 && rewards.Length > 0) id = rewards[^1].Id;
        _userModel = new AdMultiplierUserModel { Id = id, AdsWatched = 0 };
        SaveUserModel();
    }

    private void SaveUserModel()
    {
        if (_userModel is null) return;
        Player?.SetPlayerData(USER_DATA_KEY, new DataUpdateModel(JsonHelper.SerializeObject(_userModel, false), false), Mode, null);
    }

    /// <summary>
    /// Pays the reward once its ads are watched: the next one is drawn, the chest is shown and
    /// <paramref name="callback"/> runs 0.2 s later. Up to expedition 5 of the main game the chest holds one
    /// token of a runner the player owns instead of the configured reward.
    /// </summary>
    public void ClaimReward(Action? callback)
    {
        if (_userModel is null || GetCurrentMultiplierReward() is not { } reward || _userModel.AdsWatched < reward.AdsNeeded) return;
        SetNextReward();
        StartRoutine(AfterClaim(callback));
        var rarity = RewardsHelper.GetTransactionRarity(reward.Reward);
        bool configured = Mode == GameModeConstants.LIMITED_TIME_EVENT || (ExpeditionsManager.Instance?.CurrentExpedition ?? 0) > TOKEN_REWARD_LAST_EXPEDITION;
        ITransaction? grant = configured ? reward.Reward : TokenReward();
        if (grant is null)
        {
            LogHelper.LogWarning("Ads :: AdMultiplierManager :: the player owns no runner token; the configured reward is given");
            grant = reward.Reward;
        }
        if (grant is null) return;
        var result = grant.ApplyTransaction(REWARD_ORIGIN, true);
        RewardsHelper.ShowChestReward(result, rarity, null, true, true);
    }

    private static MavoItemTransaction? TokenReward() =>
        RewardsHelper.GetRandomPlayerTokenName() is { } token ? new MavoItemTransaction { ItemName = token, Amount = 1 } : null;

    private static IEnumerator AfterClaim(Action? callback)
    {
        yield return new WaitForSeconds(0.2f);
        callback?.Invoke();
    }
}
