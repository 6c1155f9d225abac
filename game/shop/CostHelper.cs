using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// The gem ("hard") price of what the player lacks, by a fixed table: soft currency 0.1 gem a unit, runner
/// tokens by the runner's rarity (COMMON 5, RARE 15, EPIC 45, LEGENDARY 100), anything else nothing.
/// A list is priced by rounding the sum up once.
/// </summary>
public static class CostHelper
{
    public const string HardCurrency = "hard";

    public static float GetGemCost(string type, string key, int amount)
    {
        switch (type)
        {
            case "Currency":
                return key == "soft" ? amount * 0.1f : 0f;
            case "Token":
            {
                string runner = key.Length > RunnersManager.TOKEN_PREFIX.Length ? key[RunnersManager.TOKEN_PREFIX.Length..] : string.Empty;
                int perUnit = RunnersManager.Instance?.GetRunnerModel(runner)?.Rarity switch
                {
                    RarityType.COMMON => 5,
                    RarityType.RARE => 15,
                    RarityType.EPIC => 45,
                    RarityType.LEGENDARY => 100,
                    _ => 0,
                };
                return amount * perUnit;
            }
            default:
                return 0f;
        }
    }

    public static CurrencyCost GetGemCost(ResourceModel resource) => Hard(GetGemCost(resource.Type, resource.Key, resource.Amount));

    public static CurrencyCost GetGemCost(IEnumerable<ResourceModel> resources) => Hard(resources.Sum(r => GetGemCost(r.Type, r.Key, r.Amount)));

    private static CurrencyCost Hard(float gems) => new() { CurrencyKey = HardCurrency, Amount = (int)MathF.Ceiling(gems) };
}
