/*
 * Turns button clicks of the developer console into calls on the player, title and resource
 * managers, using text inputs as arguments and labels for feedback. MavoCheatsManager calls Init
 * once after the template has filled the label fields, then Open at each opening. The time buttons
 * only edit the input texts; a separate command sums them into seconds and applies them. The other
 * part of the class shares the unit index, the file list and Status with this one.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo.DevTools;

/// <summary>
/// The developer console: title-data version and device id, the developer clock (time travel and
/// time warp from four time inputs), currencies and idle resources with a unit suffix, pause of
/// production, progress files saved and loaded by name inside the save-files folder, and reset.
/// The inputs are texts; one that does not parse counts as 0 or stops its command. Main thread.
/// </summary>
public sealed partial class MavoCheatsDialog : Behaviour
{
    public string DaysInput = string.Empty;
    public string HoursInput = string.Empty;
    public string MinutesInput = string.Empty;
    public string SecondsInput = string.Empty;
    public string CurrenciesInput = "100";
    public string SelectedCurrency = "hard";
    public string ResourcesInput = "10";
    public string SaveNameInput = string.Empty;
    public string SelectedLoadFile = string.Empty;

    /// <summary>
    /// Set by MavoCheatsTemplates.Build; each use checks for null, so the commands also work
    /// without a label.
    /// </summary>
    public Label? TitleDataVersionLabel;
    public Label? DeviceIdLabel;
    public Label? UnitLabel;
    public Label? PauseLabel;
    public Label? TimeLabel;
    public Label? StatusLabel;
    public GameObject? MainPanel;

    private bool _gamePaused;
    /// <summary>
    /// Refilled by OpenLoadPopup in ordinal order; its last entry becomes SelectedLoadFile.
    /// </summary>
    private readonly List<string> _filesList = new();

    public IReadOnlyList<string> FilesList => _filesList;

    public void Init()
    {
        if (TitleDataVersionLabel is not null) TitleDataVersionLabel.Text = "TD " + (TitleManager.Instance?.GetFromTitleData("title_data_version") ?? string.Empty);
        if (DeviceIdLabel is not null) DeviceIdLabel.Text = World.Device.DeviceId;
        ResourcesInput = "10";
        RefreshLabels();
    }

    public void Open()
    {
        GameObject.SetActive(true);
        MainPanel?.SetActive(true);
        // UnitOfPoints also resets the unit index to the suffix of the current points, so a unit
        // picked earlier is lost on reopening. It must run before RefreshLabels, which turns an
        // empty suffix into "(none)".
        if (UnitLabel is not null) UnitLabel.Text = UnitOfPoints();
        RefreshLabels();
    }

    /// <summary>
    /// Goes through the manager so that its open flag is cleared too; hiding the object alone would
    /// make the next Toggle close instead of open.
    /// </summary>
    public void Close() => MavoCheatsManager.Instance?.CloseConsole();

    /// <summary>The seconds of the four time inputs; an input that does not parse counts as 0.</summary>
    public long InputSeconds() => Parse(SecondsInput) + 60L * Parse(MinutesInput) + 3600L * Parse(HoursInput) + 86400L * Parse(DaysInput);

    private static long Parse(string text) => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public void ApplyTimeTravel()
    {
        long total = InputSeconds();
        // Guards the cast to int: 24855 days (2147472000 s) pass, 24856 do not. Zero, which blank
        // inputs give, and negative totals do nothing.
        if (total <= 0 || total > int.MaxValue) return;
        PlayerManager.Instance?.AddTimeTravel((int)total);
        RefreshLabels();
    }

    public void ApplyTimewarp()
    {
        long total = InputSeconds();
        if (total <= 0 || total > int.MaxValue) return;
        ResourceGenerationManager.Instance?.ApplyTimewarp((int)total, true);
    }

    /// <summary>
    /// Steps one input text without applying any time; an unknown unit changes nothing.
    /// </summary>
    public void AddTime(string unit, int amount)
    {
        switch (unit)
        {
            case "d": DaysInput = Add(DaysInput, amount); break;
            case "h": HoursInput = Add(HoursInput, amount); break;
            case "m": MinutesInput = Add(MinutesInput, amount); break;
        }
        RefreshLabels();
    }

    public void ClearTime()
    {
        DaysInput = HoursInput = MinutesInput = SecondsInput = string.Empty;
        RefreshLabels();
    }

    /// <summary>
    /// Text that does not parse counts as 0 and is replaced: "abc" plus 10 gives "10".
    /// </summary>
    private static string Add(string input, int amount) => (Parse(input) + amount).ToString(CultureInfo.InvariantCulture);

    public void GetCurrencies()
    {
        // Unlike the time inputs, a bad amount stops the command instead of counting as 0.
        if (!int.TryParse(CurrenciesInput, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)) return;
        PlayerManager.Instance?.ChangeCurrency(SelectedCurrency, amount, GameModeManager.CurrentGameMode, false);
    }

    public void TooglePause()
    {
        _gamePaused = !_gamePaused;
        if (ResourceGenerationManager.Instance is { } generation) generation.StopResourceGeneration = _gamePaused;
        RefreshLabels();
    }

    public void CopyDeviceId() => World.Device.Clipboard = World.Device.DeviceId;

    private void RefreshLabels()
    {
        // The label shows what a click will do: ">" resumes while paused, "||" pauses.
        if (PauseLabel is not null) PauseLabel.Text = _gamePaused ? ">" : "||";
        if (TimeLabel is not null)
            TimeLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{Parse(DaysInput)}d {Parse(HoursInput)}h {Parse(MinutesInput)}m   travelled {PlayerManager.Instance?.GetTimer("TimeTravel", GameModeConstants.MAIN_GAME, 0) ?? 0}s");
        if (UnitLabel is not null && string.IsNullOrEmpty(UnitLabel.Text)) UnitLabel.Text = "(none)";
    }

    private void Status(string text)
    {
        LogHelper.Log(text);
        if (StatusLabel is not null) StatusLabel.Text = text;
    }
}
