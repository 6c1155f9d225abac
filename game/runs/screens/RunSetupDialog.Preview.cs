using System.Numerics;
using Engine;

namespace Mavo;

public partial class RunSetupDialog
{
    private readonly List<GameObject> _emptySlotUIVfxs = new();

    /// <summary>The runner shadows standing under the preview, one per filled open slot.</summary>
    public IReadOnlyList<GameObject> PreviewShadows => _emptySlotUIVfxs;

    /// <summary>The preview shows the chosen team in slot order.</summary>
    public void Update3DPreview()
    {
        ClearPreview();
        for (int i = 0; i < _unlockedSlotsCount && i < _teamComposition.Count; i++)
        {
            if (_teamComposition[i] is null || Take(RunnerShadowTemplate, AdditionalsParent) is not { } shadow) continue;
            shadow.SetActive(true);
            _emptySlotUIVfxs.Add(shadow);
        }
    }

    /// <summary>Everything the preview placed goes back to its pool.</summary>
    public void ClearPreview() => ClearVfxUI();

    public void ClearVfxUI()
    {
        foreach (var go in _emptySlotUIVfxs) Give(go);
        _emptySlotUIVfxs.Clear();
    }
}
