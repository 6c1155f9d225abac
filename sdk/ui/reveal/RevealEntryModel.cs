namespace OrvantaSdk;

/// <summary>One line of a reveal: an id (currency, resource or item name) and its summed amount.</summary>
public class RevealEntryModel(string id, double amount)
{
    public string Id = id;
    public double Amount = amount;
}
