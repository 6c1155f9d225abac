using System.Globalization;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>An artifact (title data "artifacts"): its number, rarity, how many parts it shows and the modifier it applies while owned.</summary>
public class ArtifactModel
{
    public int Id;
    public RarityType Rarity;
    public int PartsCount;
    public GameplayModifierModel? Effect;

    /// <summary>The catalogue item of the whole artifact, "artifact_{Id}".</summary>
    public string ItemName => "artifact_" + Id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The catalogue item of its parts, "artifact_{Id}_part".</summary>
    public string PartsItemName => ItemName + "_part";
}
