using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The tab row and the inner panel manager of a <see cref="TabbedDialog"/>, built in code.</summary>
public static class TabbedDialogTemplates
{
    /// <summary>One tab: its button's name, the panel it shows, its label key and its notification dot (none when null).</summary>
    public readonly record struct TabSpec(string ButtonName, string Panel, string LabelKey, string? Dot = null);

    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// Puts a row of tab buttons <paramref name="rowWidth"/> wide at the top of <paramref name="frame"/> and the
    /// panel manager <paramref name="managerId"/> under it, holding one panel a tab.
    /// </summary>
    public static void Build(TabbedDialog dialog, Transform frame, float rowWidth, int managerId, params TabSpec[] tabs)
    {
        var row = UiKit.Node("Tabs", frame, s_top, new Vector2(0, -250), new Vector2(rowWidth, 120));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        dialog.Layout = layout;
        dialog.Tabs = tabs.Select(spec => TabButton(row.Transform, dialog, spec)).ToArray();

        var content = UiKit.Fill("TabContent", frame, 0, 0, 0, 320);
        var manager = content.AddComponent<MavoPanelsManager>();
        manager.ID = managerId;
        manager.UseOverlay = false;
        manager.UseBackButton = false;
        foreach (var tab in dialog.Tabs)
            manager.Panels.Add(new PanelConfigModel(tab.Name) { UseOverlay = false, AcceptHardwareBack = false, WaitForPanelAnimations = false });
        dialog.Content = manager;
    }

    private static TabbedDialog.Tab TabButton(Transform row, TabbedDialog dialog, TabSpec spec)
    {
        var (button, _) = GameWidgets.Button(spec.ButtonName, row, s_centre, Vector2.Zero, new Vector2(320, 110), "gray", 40, () => dialog.Select(spec.Panel), spec.LabelKey);
        if (spec.Dot is { } dot) RunnerTabsTemplates.Dot(button.GameObject, dot);
        return new TabbedDialog.Tab { Name = spec.Panel, TabImage = RunnerWidgets.Filled(button.GetComponent<Image>()!), ParentGO = button.GameObject };
    }
}
