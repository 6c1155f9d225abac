using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo.DevTools;

public sealed partial class MavoCheatsDialog
{
    public const string Points = "points";

    /// <summary>"", "k", "M", "B", "T", then "aa" to "zz" and "AA" to "ZZ": each a thousand times the one before.</summary>
    public static IReadOnlyList<string> ResourceUnits { get; } = BuildUnits();

    private static string[] BuildUnits()
    {
        var units = new List<string> { string.Empty, "k", "M", "B", "T" };
        for (char c = 'a'; c <= 'z'; c++) units.Add(new string(c, 2));
        for (char c = 'A'; c <= 'Z'; c++) units.Add(new string(c, 2));
        return units.ToArray();
    }

    private int _unit;

    public string Unit => ResourceUnits[_unit];

    // The suffix the "Idle" formatter gives the player's points: the formatted amount without its digits and separators.
    private string UnitOfPoints()
    {
        double points = ResourceManager.Instance?.GetResourceAmount(Points) ?? 0;
        var text = FormatHelper.Instance?.FormatNumber(points, "Idle") ?? string.Empty;
        var suffix = new string(text.Where(c => !char.IsDigit(c) && c is not '-' and not ',' and not '.' and not ' ').ToArray());
        int index = ResourceUnits.ToList().IndexOf(suffix);
        _unit = Math.Max(0, index);
        return Unit;
    }

    public void NextResourceUnit() => SetUnit(Math.Min(_unit + 1, ResourceUnits.Count - 1));

    public void PreviousResourceUnit() => SetUnit(Math.Max(_unit - 1, 0));

    private void SetUnit(int index)
    {
        _unit = index;
        if (UnitLabel is not null) UnitLabel.Text = Unit.Length == 0 ? "(none)" : Unit;
    }

    /// <summary>Adds the resources input times a thousand to the power of the unit's place to the points.</summary>
    public void GetResources()
    {
        if (!float.TryParse(ResourcesInput, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return;
        ResourceManager.Instance?.ModifyResource(Points, value * Math.Pow(10, 3 * _unit), true);
    }

    /// <summary>
    /// Saves the progress file under the name typed, or the local time when it is blank or not a
    /// progress-file name (letters, digits, '_' and '-' only, so the time reads "yyyy-MM-dd_HH-mm-ss").
    /// </summary>
    public void SaveGame()
    {
        var name = SaveNameInput;
        if (string.IsNullOrWhiteSpace(name) || ProgressFileHelper.PathOf(name) is null)
            name = DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        PlayerManager.Instance?.GenerateProgressFile(name);
        Status($"<color=red> Saved as '{ProgressFileHelper.PathOf(name)}'.</color>");
    }

    /// <summary>Lists the progress files of the save-files folder by name.</summary>
    public void OpenLoadPopup()
    {
        _filesList.Clear();
        if (Directory.Exists(ProgressFileHelper.Folder))
            foreach (var file in Directory.GetFiles(ProgressFileHelper.Folder, "*.json").Order(StringComparer.Ordinal))
                _filesList.Add(Path.GetFileNameWithoutExtension(file));
        SelectedLoadFile = _filesList.Count > 0 ? _filesList[^1] : string.Empty;
        Status(_filesList.Count == 0 ? "No progress files." : "Files: " + string.Join(", ", _filesList));
    }

    /// <summary>The chosen file (a name inside the save-files folder, nothing else) is played from the next start.</summary>
    public void LoadGame()
    {
        if (string.IsNullOrEmpty(SelectedLoadFile) || ProgressFileHelper.PathOf(SelectedLoadFile) is null) return;
        Status($"<color=red> File '{SelectedLoadFile}' will be loaded in next execution.</color>");
        PlayerManager.Instance?.LoadProgressFile(SelectedLoadFile);
    }

    /// <summary>Deletes every device preference and the player's data, then quits.</summary>
    public void ResetUser()
    {
        World.Preferences.DeleteAll();
        World.Preferences.Save();
        if (PlayerManager.Instance is { } player) player.DeletePlayerData(() => World.Device.Quit());
        else World.Device.Quit();
    }
}
