using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The families tab ("FamilyDialog", a tab of the runners screen): one cell per configured family, in
/// configuration order, each showing the family's next level to activate (its last once complete). The
/// content shows once every runner picture of the cells has arrived, at once when no cell shows a runner.
/// Main thread.
/// </summary>
public class FamilyDialog : Behaviour
{
    public const string PanelName = "FamilyDialog";
    public const string GridItemTemplate = "FamilyGridItem";

    public GameObject? Content;
    public Transform? FamiliesParent;
    public List<FamilyGridItem> Families = new();

    public void Populate()
    {
        Content?.SetActive(false);
        var manager = RunnersManager.Instance;
        var families = manager?.Families ?? new List<FamilyModel>();
        EnsureCells(families.Count);
        bool anyRunner = false;
        for (int i = 0; i < Families.Count; i++)
        {
            bool configured = i < families.Count;
            Families[i].GameObject.SetActive(configured);
            if (!configured) continue;
            var family = families[i];
            int level = Math.Min(manager!.GetFamilyProgress(family.Id)?.Level ?? 0, Math.Max(0, family.Levels.Length - 1));
            anyRunner |= Families[i].Populate(family, level, this, Activate) > 0;
        }
        // With no runner shown no picture is asked for, and the group would never report.
        if (!anyRunner) Activate();
    }

    public void Activate() => Content?.SetActive(true);

    // The cells come from the UI pool, one per configured family, and are kept for the next openings.
    private void EnsureCells(int count)
    {
        var pool = MainCanvas.Instance?.UIPool;
        while (Families.Count < count)
        {
            var go = pool?.GetObjectForType(GridItemTemplate, FamiliesParent);
            if (go?.GetComponent<FamilyGridItem>() is not { } cell)
            {
                Log.Error(nameof(FamilyDialog), $"No {GridItemTemplate} in the UI pool: {count - Families.Count} families are not shown");
                return;
            }
            go.Transform.LocalScale = System.Numerics.Vector3.One;
            go.SetActive(true);
            Families.Add(cell);
        }
    }
}
