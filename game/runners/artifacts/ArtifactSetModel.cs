using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A set of artifacts (title data "artifact_sets") and the soft-currency bundle it pays once when all are owned.</summary>
public class ArtifactSetModel
{
    public int Id;
    public List<int> Artifacts = new();
    public ITransaction? SoftReward;

    private DropableCurrencyModel? _content;

    /// <summary>The bundle's first "soft" currency drop, looked up when first asked for and kept once found.</summary>
    public DropableCurrencyModel? Content
    {
        get
        {
            if (_content is null && SoftReward is MavoItemTransaction grant && ItemsManager.Instance?.GetItem(grant.ItemName) is BundleItemModel bundle)
                _content = bundle.Items.OfType<DropableCurrencyModel>().FirstOrDefault(d => d.CurrencyKey == "soft");
            return _content;
        }
    }

    public int SotItemAmount() => Content?.Amount ?? 0;

    public string GetDisplayAmount() => FormatHelper.Instance?.FormatNumber(SotItemAmount(), FormatHelper.DEFAULT_FORMATTER) ?? SotItemAmount().ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The soft-currency sprite tag once the content has been found, else empty.</summary>
    public string GetIconName() => _content is null ? string.Empty : "<sprite name=\"icons_soft\">";
}
