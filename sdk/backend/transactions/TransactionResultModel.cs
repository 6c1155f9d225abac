using System.Text;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// What an applied transaction granted: currencies, item stacks, idle resources and custom
/// results, or why it failed (<see cref="Error"/>, empty on success). Results merge with
/// <see cref="Union"/>, which moves the other result's item records into this one: a merged-away
/// result is not to be used again. Owned by whoever applied the transaction. Main thread only.
/// </summary>
public class TransactionResultModel
{
    /// <summary>Why something was not granted; empty on success. A merged result carries its members' errors too.</summary>
    public string Error = string.Empty;

    public Dictionary<string, int> Currencies = new(StringComparer.Ordinal);

    public List<PlayerItemModel> Items = new();

    public Dictionary<string, double> Resources = new(StringComparer.Ordinal);

    /// <summary>Whatever else a kind reports: an int, a bool or a nested result.</summary>
    public Dictionary<string, object> CustomResult = new(StringComparer.Ordinal);

    public TransactionResultModel()
    {
    }

    public TransactionResultModel(string error)
    {
        Error = error;
    }

    /// <summary>
    /// Merges <paramref name="other"/> into this result: amounts of the same currency or resource
    /// add; a stackable item's record adds to this result's first record of its name, other records
    /// are appended; a custom key already present keeps this result's value (with a warning); the
    /// other's error is appended to this one's, so a failing member of a bundle is not lost.
    /// </summary>
    public void Union(TransactionResultModel? other)
    {
        if (other is null) return;
        foreach (var (key, amount) in other.Currencies)
            Currencies[key] = Currencies.TryGetValue(key, out var old) ? old + amount : amount;
        foreach (var (key, amount) in other.Resources)
            Resources[key] = Resources.TryGetValue(key, out var old) ? old + amount : amount;
        foreach (var record in other.Items)
        {
            bool stackable = ItemsManager.Instance?.GetItem(record.Name)?.IsStackable ?? false;
            var existing = stackable ? Items.FirstOrDefault(i => i.Name == record.Name) : null;
            if (existing is not null) existing.AmountRemaining += record.AmountRemaining;
            else Items.Add(record);
        }
        foreach (var (key, value) in other.CustomResult)
        {
            if (CustomResult.ContainsKey(key)) LogHelper.LogWarning("Transactions results have the same key in CustomResult");
            else CustomResult[key] = value;
        }
        if (!string.IsNullOrEmpty(other.Error))
            Error = string.IsNullOrEmpty(Error) ? other.Error : Error + "\n" + other.Error;
    }

    public override string ToString()
    {
        var items = new StringBuilder();
        foreach (var item in Items) items.Append(item.Name).Append(" (").Append(item.AmountRemaining).Append(")/ ");
        var currencies = new StringBuilder();
        foreach (var (key, amount) in Currencies) currencies.Append(key).Append(':').Append(amount).Append(" / ");
        return $"Items: {items} \n Currencies: {currencies}";
    }
}
