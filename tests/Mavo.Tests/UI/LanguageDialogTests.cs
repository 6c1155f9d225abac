/*
 * Tests the language dialog together with the localisation behind it, using a small table with
 * English and French columns. The constructor loads the table, the sprites and the object pool
 * before it builds the panels manager and a greeting label that stands outside the dialog. Open
 * shows the dialog through the normal panel route, Tap presses a language cell, and the tests then
 * compare the ticks, the current language and the label texts.
 */
using System.Text;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Sprites;

namespace Mavo.Tests.UI;

public sealed class LanguageDialogTests : IDisposable
{
    /// <summary>
    /// The first row names the languages. Each language's own name is the same in both columns, so
    /// a cell reads Français whichever language is current.
    /// </summary>
    private const string Table =
        "KEY,English,French\n" +
        "Language_English,English,English\n" +
        "Language_French,Français,Français\n" +
        "language_dialog_title,Language,Langue\n" +
        "hello,Hello,Bonjour\n";

    private readonly TestWorld _world = new();
    private readonly PanelsManager _manager;
    private readonly Label _greeting;

    public LanguageDialogTests()
    {
        var assets = _world.World.Assets;
        MavoAtlases.Register(assets);
        LanguageDialogTemplates.Register(assets);
        Assert.True(Localization.LoadCSV(Encoding.UTF8.GetBytes(Table)));
        // Fixes the starting language, so the result does not depend on the device or on a stored
        // preference.
        Localization.language = "English";

        assets.Register("Sprites", new TextAsset("Sprites", string.Empty));
        new GameObject("Sprites").AddComponent<SpriteManager>().StartLoading();
        var canvas = GameObject.CreateUI("MainCanvas");
        canvas.AddComponent<Canvas>();
        canvas.RectTransform.SizeDelta = new System.Numerics.Vector2(1080, 1920);
        var pool = new GameObject("UIPool").AddComponent<MavoUIObjectPool>();
        pool.ObjectPoolAssetsByExpedition = LanguageDialogTemplates.PoolEntries().ToList();
        pool.StartLoading();
        _world.Host.RunUntil(pool.IsInited, 30);

        var go = GameObject.CreateUI("PanelsManager0", canvas.Transform);
        go.RectTransform.Stretch();
        _manager = go.AddComponent<PanelsManager>();
        _manager.UIPool = pool;
        LanguageDialogTemplates.Declare(_manager);

        var greeting = GameObject.CreateUI("Greeting", canvas.Transform);
        _greeting = greeting.AddComponent<Label>();
        // The key is written as the label's text before UILocalize is added, which takes it from
        // there; no SetKey call is needed for the greeting to read Hello.
        _greeting.Text = "hello";
        greeting.AddComponent<UILocalize>();
        _world.Host.Step(2);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Shows the dialog, gives it half a second to open and fails at once if another panel, or
    /// none, is on top.
    /// </summary>
    private LanguageDialog Open()
    {
        LanguageDialogTemplates.Show();
        _world.Host.StepSeconds(0.5);
        var top = _manager.GetActivePanel();
        Assert.Equal(LanguageDialog.PanelName, top?.Config.PanelName);
        return top!.PanelGO!.GameObject.GetComponent<LanguageDialog>()!;
    }

    private static LanguageOptionGrid Cell(LanguageDialog dialog, string language) => dialog.Cells.Single(c => c.Language == language);

    /// <summary>
    /// Runs the click handlers directly, without a pointer, so the cell's place on the screen plays
    /// no part.
    /// </summary>
    private static void Tap(LanguageOptionGrid cell) => cell.GameObject.GetComponent<Button>()!.OnClick.Invoke();

    private static string[] Ticked(LanguageDialog dialog) =>
        dialog.Cells.Where(c => c.CheckIcon!.ActiveSelf).Select(c => c.Language).ToArray();

    /// <summary>
    /// Taps are language names separated by spaces and pressed in order. With French French English
    /// English the second tap of each name must leave its tick in place, so English alone ends up
    /// ticked.
    /// </summary>
    [Theory]
    [InlineData("", "English")]
    [InlineData("English", "English")]
    [InlineData("English English", "English")]
    [InlineData("English English English", "English")]
    [InlineData("French", "French")]
    [InlineData("French French", "French")]
    [InlineData("French English", "English")]
    [InlineData("French French English English", "English")]
    public void The_tick_marks_exactly_the_current_language_whatever_is_tapped(string taps, string expected)
    {
        var dialog = Open();
        foreach (var language in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Tap(Cell(dialog, language));
        _world.Host.Step();

        Assert.Equal(expected, Localization.language);
        // Compares the full list of ticked cells, so a second tick fails just as a missing one
        // does.
        Assert.Equal([expected], Ticked(dialog));
        Assert.All(dialog.Cells, c => Assert.Equal(c.Language == expected, c.IsSelected));
    }

    [Fact]
    public void Choosing_a_language_switches_every_localised_text_live_and_reopening_ticks_it()
    {
        var dialog = Open();
        Assert.Equal(["English", "French"], dialog.Cells.Select(c => c.Language));
        Assert.Equal("Hello", _greeting.Text);
        // Single holds because the title is the dialog's only UILocalize; the language names in
        // the cells are set in another way.
        var title = dialog.GetComponentsInChildren<UILocalize>().Single().GameObject.GetComponent<Label>()!;
        Assert.Equal("Language", title.Text);
        Assert.Equal("Français", Cell(dialog, "French").LanguageText!.Text);

        Tap(Cell(dialog, "French"));
        _world.Host.Step();

        Assert.Equal("Bonjour", _greeting.Text);
        Assert.Equal("Langue", title.Text);
        Assert.Equal("French", _world.World.Preferences.GetString("Language"));
        // Asks the renderer as well, since a label could hold the new text without it being drawn.
        Assert.True(_world.Host.Renderer.IsTextDrawn("Langue"));

        dialog.Close();
        _world.Host.StepSeconds(0.5);
        Assert.Null(_manager.GetActivePanel());
        var again = Open();
        // Reopening gives back the same instance, so the cells must not be added again: the count
        // below stays 2 and does not grow to 4.
        Assert.Same(dialog, again);
        Assert.Equal(2, again.Cells.Count);
        Assert.Equal(["French"], Ticked(again));
    }

    [Fact]
    public void A_localised_label_rereads_when_enabled_again_and_a_set_key_shows_at_once()
    {
        _greeting.GameObject.SetActive(false);
        Localization.language = "French";
        // A disabled label does not follow the language change; it keeps its old text until it is
        // enabled again.
        Assert.Equal("Hello", _greeting.Text);

        _greeting.GameObject.SetActive(true);
        Assert.Equal("Bonjour", _greeting.Text);

        var keyed = GameObject.CreateUI("Keyed").AddComponent<Label>();
        var localize = keyed.GameObject.AddComponent<UILocalize>();
        localize.SetKey("language_dialog_title");
        Assert.Equal("Langue", keyed.Text);
        // A key missing from the table is shown as it is.
        localize.SetKey("not_a_key");
        Assert.Equal("not_a_key", keyed.Text);
    }

    [Fact]
    public void The_cells_show_their_pictures_from_the_drawn_UI_atlas()
    {
        var dialog = Open();
        _world.Host.Step(3);
        var sprites = dialog.GetComponentsInChildren<Image>().Select(i => i.Sprite?.Name).ToArray();

        Assert.Contains("dialog_frame", sprites);
        Assert.Contains("button_close", sprites);
        Assert.Contains("panel", sprites);
        Assert.All(sprites, Assert.NotNull);
        // The fallback picture has a name as well, so the null check alone would not notice a
        // sprite that failed to load.
        Assert.DoesNotContain("default_sprite", sprites);
    }
}
