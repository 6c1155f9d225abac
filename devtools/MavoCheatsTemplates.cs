/*
 * Builds the console's object tree from the top down and wires each button to a method of the
 * dialog. Two local functions, Line and Row, place a label or a row of buttons at a shared
 * vertical cursor and move it down, so the order of the calls is the layout. The caller must still
 * run Init and Open, which fill the labels left empty here.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo.DevTools;

/// <summary>The developer console, built in code over the whole screen: labels of the build, the developer clock with its steppers, currencies, resources with their unit, files and reset.</summary>
public static class MavoCheatsTemplates
{
    public const string ObjectName = "MavoCheatsDialog";
    private static readonly Vector2 s_top = new(0.5f, 1f);

    public static GameObject Build(Transform? parent)
    {
        // Without a parent, as Toggle calls it, the console goes beside the tooltip controller.
        var root = GameObject.CreateUI(ObjectName, parent ?? TooltipController.Instance?.Transform.Parent);
        // Kept inactive until line and button wiring is complete and the dialog's label fields are
        // set.
        root.SetActive(false);
        root.RectTransform.Stretch();
        // Above every panel manager, the connection and consent dialogs included.
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = StartupPanels.SystemSortOrder + 100;
        var dialog = root.AddComponent<MavoCheatsDialog>();
        var panel = UiKit.Fill("MainPanel", root.Transform, 30, 30, 30, 30);
        UiKit.AtlasImage(panel, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        dialog.MainPanel = panel;
        var t = panel.Transform;
        // Offset from the top edge, negative downwards; after the lines and rows below, Status
        // lands at -1142.
        float y = -70;
        Label Line(string name, string text)
        {
            var label = GameWidgets.Text(name, t, s_top, new Vector2(0, y), new Vector2(960, 70), 36, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
            label.Text = text;
            y -= 80;
            return label;
        }
        void Row(params (string Name, string Text, Action Click)[] buttons)
        {
            // Buttons share 960 units equally: four get 240 each, at x -360, -120, 120 and 360,
            // drawn 224 wide to leave a gap of 16.
            float width = 960f / buttons.Length;
            for (int i = 0; i < buttons.Length; i++)
            {
                var (button, label) = GameWidgets.Button(buttons[i].Name, t, s_top, new Vector2(-480 + width * (i + 0.5f), y), new Vector2(width - 16, 96), i % 2 == 0 ? "blue" : "green", 34, buttons[i].Click);
                label.Text = buttons[i].Text;
            }
            y -= 112;
        }
        Line("Title", "DEVELOPER CONSOLE");
        dialog.TitleDataVersionLabel = Line("TitleDataVersion", "TD");
        dialog.DeviceIdLabel = Line("DeviceId", string.Empty);
        dialog.TimeLabel = Line("Time", string.Empty);
        Row(("AddDay", "+1 day", () => dialog.AddTime("d", 1)), ("AddHour", "+1 hour", () => dialog.AddTime("h", 1)), ("AddMinutes", "+10 min", () => dialog.AddTime("m", 10)), ("ClearTime", "Clear", dialog.ClearTime));
        Row(("TimeTravel", "Time travel", dialog.ApplyTimeTravel), ("Timewarp", "Time warp", dialog.ApplyTimewarp));
        // The caption is fixed text; the amount comes from CurrenciesInput, "100" by default.
        Row(("Gems", "+100 gems", dialog.GetCurrencies), ("Pause", "||", dialog.TooglePause), ("CopyId", "Copy id", dialog.CopyDeviceId));
        dialog.UnitLabel = Line("Unit", string.Empty);
        // The amount is scaled by the unit shown: with "k", the default 10 adds 10000.
        Row(("PreviousUnit", "<", dialog.PreviousResourceUnit), ("Points", "+10 points", dialog.GetResources), ("NextUnit", ">", dialog.NextResourceUnit));
        // Load does nothing until List has selected a file, unless SelectedLoadFile was set
        // otherwise.
        Row(("Save", "Save game", dialog.SaveGame), ("List", "List saves", dialog.OpenLoadPopup), ("Load", "Load last", dialog.LoadGame));
        Row(("Reset", "Reset user", dialog.ResetUser), ("Close", "Close", dialog.Close));
        dialog.StatusLabel = Line("Status", string.Empty);
        dialog.StatusLabel.WrapText = true;
        // Row does not return its labels, so this one is found by the button's name; renaming
        // "Pause" in the row would leave it null and the caption would stop changing.
        dialog.PauseLabel = t.Find("Pause")?.GetComponentInChildren<Label>();
        root.SetActive(true);
        return root;
    }
}
