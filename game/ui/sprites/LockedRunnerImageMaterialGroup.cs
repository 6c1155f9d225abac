using Engine;
using Engine.UI;

namespace Mavo;


/// <summary>
/// The image group of a locked runner cell: greys the pictures like its base and hides the lock,
/// except for the VIP reward runner, which keeps the colours of <see cref="VipImages"/>, shows the
/// lock and is drawn first among its siblings. Main thread only.
/// </summary>
public class LockedRunnerImageMaterialGroup : ImageMaterialGroup
{
    private static readonly WorldStatic<Func<string?>> s_vipCharacterReward = new(() => () => null);
    /// <summary>The runner the VIP rewards give, or null; set by the VIP subsystem.</summary>
    public static Func<string?> VipCharacterReward { get => s_vipCharacterReward.Value; set => s_vipCharacterReward.Value = value; }

    public ILockedRunnerCell? GridItem;
    public List<Image>? VipImages;
    public GameObject? Lock;

    public override void UpdateMaterial()
    {
        base.UpdateMaterial();
        Lock?.SetActive(false);
        if (VipImages is null || GridItem?.RunnerName is not { Length: > 0 } runner) return;
        if (!string.Equals(runner, VipCharacterReward(), StringComparison.Ordinal)) return;
        Transform.SetAsFirstSibling();
        Lock?.SetActive(true);
        foreach (var image in VipImages) image.Material = null;
    }
}
