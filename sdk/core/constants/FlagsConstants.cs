namespace OrvantaSdk;

/// <summary>Player flags that several parts of the game share.</summary>
public static class FlagsConstants
{
    public const string IS_OLD_PLAYER = "IsOldPlayer";
    public const string IS_SPENDER = "IsSpender";
    public const string IS_BANNER_ACTIVE = "IsBannerActive";
    public const string LTE_REWARDS_COLLECTED = "RewardCollected";
    public const string ALREADY_PLAYED_EVENT = "AlreadyPlayedEvent";
}
