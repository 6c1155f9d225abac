namespace Mavo;

public static partial class RewardsHelper
{
    /// <summary>One row of a reward list: what is granted, how much, and the picture, text key and rarity to show it with.</summary>
    public class TransactionItemForDisplay
    {
        public TransactionItemForDisplay() { }

        public TransactionItemForDisplay(string id, string type, string subtype, double amount)
        {
            Id = id;
            Type = type;
            Subtype = subtype;
            Amount = amount;
        }

        public string Id = string.Empty;
        public string Type = string.Empty;
        public string Subtype = string.Empty;
        public double Amount;
        public string SpriteName = string.Empty;
        public string LocalizationKey = string.Empty;
        public RarityType Rarity;
    }
}
