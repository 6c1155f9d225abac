/*
 * Key names for player counters, some complete and some composite format patterns.
 */
namespace OrvantaSdk;

/// <summary>Player counters that several parts of the game share.</summary>
public static class CountersConstants
{
    public const string SESSIONS_AMOUNT = "SessionsAmount";
    public const string DAYS_ACTIVE = "DaysActive";
    public const string REAL_MONEY_SPENT = "RealMoneySpent";
    public const string ADS_STACKED = "AdsStacked";
    /// <summary>
    /// The {0} must be filled in, as string.Format does, before this is a usable counter name: "X"
    /// gives "X_PopupShownAmount".
    /// </summary>
    public const string POPUP_SHOWN = "{0}_PopupShownAmount";
    public const string SOFT_RESET_AMOUNT = "SoftResetAmount";
    public const string LTE_MAX_LEVEL_REACHED = "LTEMaxLevelReached";
    public const string RATE_US = "RateUs";
    public const string ITEM_PURCHASED = "Purchased_{0}";
}
