using System.Runtime.Serialization;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>One expedition (title data "expeditions"): its number, theme, sites in order and completion reward.</summary>
public class ExpeditionModel
{
    public int Number { get; set; }
    public string Theme { get; set; } = string.Empty;
    public List<ExpeditionSiteModel> Sites { get; set; } = new();
    public ITransaction? Reward { get; set; }

    /// <summary>The theme up to its first "_", or the whole theme.</summary>
    public string BaseTheme
    {
        get
        {
            int cut = Theme.IndexOf('_', StringComparison.Ordinal);
            return cut < 0 ? Theme : Theme[..cut];
        }
    }

    // Title data may hold null sites; a null site has nothing to build.
    [OnDeserialized]
    internal void DropNullEntries(StreamingContext context) => Sites.RemoveAll(s => s is null);
}
