/*
 * Drives the developer console over a started game and checks what it does to the clock, the
 * resources and the save files. OpenConsole starts the game, installs the tools and presses the
 * key, so a test gets a dialog that is already live. From there a test either taps real buttons
 * through the headless host or sets the dialog's inputs and calls its methods directly. Results
 * are read from the game's own managers.
 */
using Engine;
using Mavo.DevTools;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Services;

/// <summary>The developer console as a developer build places it: its key opens it over the game, and its buttons move the developer clock, save and load progress files by name.</summary>
public sealed class DeveloperConsoleTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// The search includes inactive children, so a hidden button fails on the assertion with its
    /// name; a name that does not exist makes First throw instead.
    /// </summary>
    private void Tap(GameObject root, string name)
    {
        var target = root.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == name).GameObject;
        Assert.True(target.ActiveInHierarchy, name + " is not shown");
        Host.Click(target.RectTransform.WorldRect.Center);
        Host.Step(2);
    }

    /// <summary>
    /// The order matters: the game must be running and the tools installed before the key press,
    /// and the manager is read only after two steps.
    /// </summary>
    private MavoCheatsDialog OpenConsole()
    {
        ShippedGame.StartUp(_world);
        DevTools.DevTools.Install();
        Host.PressKey(CheatsConsoleKey.OpenKey);
        Host.Step(2);
        var manager = MavoCheatsManager.Instance!;
        Assert.True(manager.IsOpen);
        return manager.Dialog!;
    }

    [Fact]
    public void The_key_opens_the_console_and_a_days_time_travel_moves_the_game_clock_by_a_day()
    {
        var dialog = OpenConsole();
        long before = TimeHelper.GetTimeInServer();

        // The first tap only fills in a day; the second applies it.
        Tap(dialog.GameObject, "AddDay");
        Tap(dialog.GameObject, "TimeTravel");

        Assert.Equal(86400, PlayerManager.Instance!.GetTimer("TimeTravel", GameModeConstants.MAIN_GAME, 0));
        // The clock may run on while the host steps, hence five seconds of slack above 86400.
        Assert.InRange(TimeHelper.GetTimeInServer() - before, 86400, 86400 + 5);
        Host.PressKey(CheatsConsoleKey.OpenKey);
        Host.Step(2);
        Assert.False(dialog.GameObject.ActiveInHierarchy);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// The third row gives 86400 + 7200 + 180 + 4 = 93784 seconds; in the last, "x" counts as
    /// nothing and the hour still gives 3600.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "", 0)]
    [InlineData("0", "-3", "0", "0", 0)]
    [InlineData("1", "2", "3", "4", 86400 + 7200 + 180 + 4)]
    [InlineData("x", "1", "", "", 3600)]
    public void Time_travel_adds_the_four_inputs_and_does_nothing_for_none_or_a_negative_total(string days, string hours, string minutes, string seconds, int travelled)
    {
        var dialog = OpenConsole();
        (dialog.DaysInput, dialog.HoursInput, dialog.MinutesInput, dialog.SecondsInput) = (days, hours, minutes, seconds);

        dialog.ApplyTimeTravel();

        Assert.Equal(travelled, PlayerManager.Instance!.GetTimer("TimeTravel", GameModeConstants.MAIN_GAME, 0));
    }

    [Theory]
    [InlineData("2.5", 2, 2_500_000d)]
    [InlineData("2.5", 0, 2.5d)]
    [InlineData("lots", 2, 0d)]
    public void Resources_are_added_in_the_chosen_unit(string input, int unitsUp, double added)
    {
        // Stepping back until the suffix is empty gives a known start; each step up multiplies by
        // 1000, so "2.5" two units up adds 2,500,000.
        var dialog = OpenConsole();
        while (dialog.Unit.Length > 0) dialog.PreviousResourceUnit();
        for (int i = 0; i < unitsUp; i++) dialog.NextResourceUnit();
        double before = ResourceManager.Instance!.GetResourceAmount(MavoCheatsDialog.Points);
        dialog.ResourcesInput = input;

        dialog.GetResources();

        Assert.Equal(added, ResourceManager.Instance.GetResourceAmount(MavoCheatsDialog.Points) - before, 3);
    }

    [Fact]
    public void The_unit_stays_within_its_first_and_last_suffix()
    {
        var dialog = OpenConsole();
        // A hundred presses exceed the 57 units, so both ends are pushed against.
        for (int i = 0; i < 100; i++) dialog.NextResourceUnit();
        Assert.Equal("ZZ", dialog.Unit);
        for (int i = 0; i < 100; i++) dialog.PreviousResourceUnit();
        Assert.Equal(string.Empty, dialog.Unit);
        Assert.Equal(57, MavoCheatsDialog.ResourceUnits.Count);
    }

    [Theory]
    [InlineData("before-boss", "before-boss")]
    [InlineData("../outside", null)]
    [InlineData("   ", null)]
    public void Progress_files_are_saved_and_listed_by_name_inside_the_save_files_folder(string typed, string? savedAs)
    {
        var dialog = OpenConsole();
        dialog.SaveNameInput = typed;

        dialog.SaveGame();
        dialog.OpenLoadPopup();

        // Each input must leave exactly one file: a path or a blank name is replaced by a date and
        // time.
        var saved = Assert.Single(dialog.FilesList);
        if (savedAs is not null) Assert.Equal(savedAs, saved);
        else Assert.Matches(@"^\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}$", saved);
        Assert.False(File.Exists(Path.Combine(_world.DataPath, "outside.json")));
        // The same outward path is tried for loading, where a quit request would show that the
        // load went ahead.
        dialog.SelectedLoadFile = "../outside";
        dialog.LoadGame();
        Assert.False(_world.World.Device.QuitRequested);
    }
}
