namespace OrvantaSdk.Backend;

/// <summary>
/// Converts the save to the cloud document form and back: member by member into new maps and lists
/// (item data maps entry by entry), and the document's fields through the value converters. Both
/// flags are false in what the client writes.
/// </summary>
public static class FirestoreHelper
{
    public const string Collection = "users";

    public static FirestorePlayerModel ToFirestore(PlayerModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var document = new FirestorePlayerModel
        {
            PlayerId = model.PlayerId,
            LastSave = model.LastSave,
            Token = string.IsNullOrEmpty(model.Token) ? null : model.Token,
        };
        foreach (var (key, record) in model.PlayerInfoModels)
        {
            document.PlayerInfoModels[key] = new FirestorePlayerInfoModel
            {
                Data = new Dictionary<string, string>(record.Data, StringComparer.Ordinal),
                Currencies = new Dictionary<string, int>(record.Currencies, StringComparer.Ordinal),
                Counters = new Dictionary<string, int>(record.Counters, StringComparer.Ordinal),
                Flags = new Dictionary<string, bool>(record.Flags, StringComparer.Ordinal),
                Timers = new Dictionary<string, long>(record.Timers, StringComparer.Ordinal),
                Items = record.Items.Select(ToFirestore).ToList(),
            };
        }
        return document;
    }

    public static FirestorePlayerItemModel ToFirestore(PlayerItemModel item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var copy = new FirestorePlayerItemModel
        {
            Id = item.Id, Name = item.Name, Type = item.Type, Class = item.Class, AmountRemaining = item.AmountRemaining,
        };
        foreach (var (key, value) in item.Data) copy.Data[key] = value;
        return copy;
    }

    public static PlayerModel FromFirestore(FirestorePlayerModel document)
    {
        ArgumentNullException.ThrowIfNull(document);
        var model = new PlayerModel
        {
            PlayerId = document.PlayerId,
            LastSave = document.LastSave,
            Token = document.Token ?? string.Empty,
        };
        foreach (var (key, record) in document.PlayerInfoModels)
        {
            model.PlayerInfoModels[key] = new PlayerInfoModel
            {
                Data = new Dictionary<string, string>(record.Data, StringComparer.Ordinal),
                Currencies = new Dictionary<string, int>(record.Currencies, StringComparer.Ordinal),
                Counters = new Dictionary<string, int>(record.Counters, StringComparer.Ordinal),
                Flags = new Dictionary<string, bool>(record.Flags, StringComparer.Ordinal),
                Timers = new Dictionary<string, long>(record.Timers, StringComparer.Ordinal),
                Items = record.Items.Select(FromFrestore).ToList(),
            };
        }
        return model;
    }

    public static PlayerItemModel FromFrestore(FirestorePlayerItemModel item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var copy = new PlayerItemModel
        {
            Id = item.Id, Name = item.Name, Type = item.Type, Class = item.Class, AmountRemaining = item.AmountRemaining,
        };
        foreach (var (key, value) in item.Data) copy.Data[key] = value!;
        return copy;
    }

    /// <summary>The document's fields, as the database client writes them.</summary>
    public static Dictionary<string, object?> ToDocument(FirestorePlayerModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var records = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, record) in model.PlayerInfoModels)
        {
            records[key] = new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                [nameof(FirestorePlayerInfoModel.Data)] = StringMapConverter.Instance.ToFirestore(record.Data),
                [nameof(FirestorePlayerInfoModel.Currencies)] = IntMapConverter.Instance.ToFirestore(record.Currencies),
                [nameof(FirestorePlayerInfoModel.Counters)] = IntMapConverter.Instance.ToFirestore(record.Counters),
                [nameof(FirestorePlayerInfoModel.Flags)] = BoolMapConverter.Instance.ToFirestore(record.Flags),
                [nameof(FirestorePlayerInfoModel.Timers)] = LongMapConverter.Instance.ToFirestore(record.Timers),
                [nameof(FirestorePlayerInfoModel.Items)] = record.Items.Select(ItemToDocument).ToList(),
            };
        }
        return new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [nameof(FirestorePlayerModel.PlayerId)] = StringValueConverter.Instance.ToFirestore(model.PlayerId),
            [nameof(FirestorePlayerModel.LastSave)] = LongValueConverter.Instance.ToFirestore(model.LastSave),
            [nameof(FirestorePlayerModel.Token)] = model.Token,
            [nameof(FirestorePlayerModel.PlayerInfoModels)] = records,
            [nameof(FirestorePlayerModel.ForceUpdate)] = model.ForceUpdate,
            [nameof(FirestorePlayerModel.ForceReset)] = model.ForceReset,
        };
    }

    /// <summary>Reads a stored document; a member that does not read throws <see cref="FormatException"/>.</summary>
    public static FirestorePlayerModel FromDocument(IReadOnlyDictionary<string, object?> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var model = new FirestorePlayerModel
        {
            PlayerId = StringValueConverter.Instance.FromFirestore(Field(fields, nameof(FirestorePlayerModel.PlayerId))),
            LastSave = LongValueConverter.Instance.FromFirestore(Field(fields, nameof(FirestorePlayerModel.LastSave))),
            Token = Field(fields, nameof(FirestorePlayerModel.Token)) is { } token ? StringValueConverter.Instance.FromFirestore(token) : null,
            ForceUpdate = Field(fields, nameof(FirestorePlayerModel.ForceUpdate)) is true,
            ForceReset = Field(fields, nameof(FirestorePlayerModel.ForceReset)) is true,
        };
        var records = Field(fields, nameof(FirestorePlayerModel.PlayerInfoModels));
        if (records is null) return model;
        if (records is not IReadOnlyDictionary<string, object?> recordMap) throw new FormatException("PlayerInfoModels is not a map.");
        foreach (var (key, value) in recordMap)
        {
            if (value is not IReadOnlyDictionary<string, object?> record) throw new FormatException($"Record '{key}' is not a map.");
            model.PlayerInfoModels[key] = new FirestorePlayerInfoModel
            {
                Data = StringMapConverter.Instance.FromFirestore(Field(record, nameof(FirestorePlayerInfoModel.Data))),
                Currencies = IntMapConverter.Instance.FromFirestore(Field(record, nameof(FirestorePlayerInfoModel.Currencies))),
                Counters = IntMapConverter.Instance.FromFirestore(Field(record, nameof(FirestorePlayerInfoModel.Counters))),
                Flags = BoolMapConverter.Instance.FromFirestore(Field(record, nameof(FirestorePlayerInfoModel.Flags))),
                Timers = LongMapConverter.Instance.FromFirestore(Field(record, nameof(FirestorePlayerInfoModel.Timers))),
                Items = ItemsFromDocument(Field(record, nameof(FirestorePlayerInfoModel.Items))),
            };
        }
        return model;
    }

    private static Dictionary<string, object?> ItemToDocument(FirestorePlayerItemModel item) => new(StringComparer.Ordinal)
    {
        [nameof(FirestorePlayerItemModel.Id)] = StringValueConverter.Instance.ToFirestore(item.Id),
        [nameof(FirestorePlayerItemModel.Name)] = StringValueConverter.Instance.ToFirestore(item.Name),
        [nameof(FirestorePlayerItemModel.Type)] = StringValueConverter.Instance.ToFirestore(item.Type),
        [nameof(FirestorePlayerItemModel.Class)] = StringValueConverter.Instance.ToFirestore(item.Class),
        [nameof(FirestorePlayerItemModel.AmountRemaining)] = IntValueConverter.Instance.ToFirestore(item.AmountRemaining),
        [nameof(FirestorePlayerItemModel.Data)] = new Dictionary<string, object?>(item.Data, StringComparer.Ordinal),
    };

    private static List<FirestorePlayerItemModel> ItemsFromDocument(object? value)
    {
        if (value is null) return new List<FirestorePlayerItemModel>();
        if (value is not IEnumerable<object?> items || value is string) throw new FormatException("Items is not an array.");
        return items.Select(entry =>
        {
            if (entry is not IReadOnlyDictionary<string, object?> item) throw new FormatException("An item is not a map.");
            var data = Field(item, nameof(FirestorePlayerItemModel.Data));
            if (data is not null and not IReadOnlyDictionary<string, object?>) throw new FormatException("An item's Data is not a map.");
            return new FirestorePlayerItemModel
            {
                Id = StringValueConverter.Instance.FromFirestore(Field(item, nameof(FirestorePlayerItemModel.Id))),
                Name = StringValueConverter.Instance.FromFirestore(Field(item, nameof(FirestorePlayerItemModel.Name))),
                Type = StringValueConverter.Instance.FromFirestore(Field(item, nameof(FirestorePlayerItemModel.Type))),
                Class = StringValueConverter.Instance.FromFirestore(Field(item, nameof(FirestorePlayerItemModel.Class))),
                AmountRemaining = IntValueConverter.Instance.FromFirestore(Field(item, nameof(FirestorePlayerItemModel.AmountRemaining)) ?? 0L),
                Data = data is IReadOnlyDictionary<string, object?> map ? new Dictionary<string, object?>(map, StringComparer.Ordinal) : new(StringComparer.Ordinal),
            };
        }).ToList();
    }

    private static object? Field(IReadOnlyDictionary<string, object?> fields, string name) => fields.TryGetValue(name, out var value) ? value : null;
}
