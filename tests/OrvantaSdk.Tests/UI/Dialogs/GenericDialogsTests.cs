/*
 * Opens the confirmation, info and quit dialogs in a DialogsScene and checks their texts, their
 * buttons, the back key and the order of closing and callbacks. Confirm and Show fill a dialog
 * through the callback handed to ShowPanel, and the tests then read labels or tap buttons by name.
 * Several tests open the same dialog twice, because a reused instance must not keep anything from
 * its earlier use.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Tests.UI.Dialogs;

public sealed class GenericDialogsTests : IDisposable
{
    /// <summary>
    /// The member names matter: in lower case they become part of the text keys, so RARE leads to
    /// "rare_token".
    /// </summary>
    private enum Rarity { NONE, COMMON, RARE, EPIC, LEGENDARY }

    private readonly TestWorld _world = new();
    private readonly DialogsScene _s;

    /// <summary>
    /// The world is created by its field initializer, which runs before this body, so the scene can
    /// build on it.
    /// </summary>
    public GenericDialogsTests() => _s = new DialogsScene(_world);

    public void Dispose() => _world.Dispose();

    private void Confirm(Action<ConfirmationDialog> populate) =>
        _s.Show(ConfirmationDialog.PanelName, panel => populate(panel!.GetComponent<ConfirmationDialog>()!));

    /// <summary>
    /// Expected texts stand in label order: title, description, the no button, the yes button.
    /// </summary>
    public static TheoryData<string, string[]> Fillings => new()
    {
        { "own", ["Leave the game?", "You earned 7 gems!", "No", "Accept"] },
        { "purchase", ["Confirm purchase", "Spend 50 hard on this?", "No", "Yes"] },
        { "exchange", ["Exchange tokens", "Exchange 1 common token for 2 rare tokens?", "No", "Yes"] },
    };

    [Theory]
    [MemberData(nameof(Fillings))]
    public void Each_populate_form_fills_title_description_and_buttons(string form, string[] texts)
    {
        // Merging adds the "earned" key and keeps the shipped texts that the other forms need.
        Localization.LoadCSV("KEY,English,French\nearned,\"You earned {0} gems!\",\n"u8.ToArray(), merge: true);
        Confirm(d =>
        {
            switch (form)
            {
                // The 7 fills {0} in the description. "Accept" comes out unchanged, as a key
                // without a text does.
                case "own": d.Populate("quit_game_title", "earned", 7, "Accept", null, null); break;
                case "purchase": d.Populate(new CurrencyCost { CurrencyKey = "hard", Amount = 50 }, null, null); break;
                // The amounts choose the word forms: 1 gives "common token", 2 gives "rare
                // tokens".
                default: d.Populate(1, Rarity.COMMON, 2, Rarity.RARE, null, null); break;
            }
        });

        Assert.Equal(texts, _s.Texts(ConfirmationDialog.PanelName));
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// Zero takes the singular key; only amounts above 1 take the plural.
    /// </summary>
    [Theory]
    [InlineData(1, "rare_token")]
    [InlineData(3, "rare_tokens")]
    [InlineData(2, "rare_tokens")]
    [InlineData(0, "rare_token")]
    public void Token_keys_are_the_rarity_in_lower_case_plural_from_two(int amount, string key) =>
        Assert.Equal(key, ConfirmationDialog.GetTokenLocalizationKey(amount, Rarity.RARE));

    [Theory]
    [InlineData("YesButton", "confirm")]
    [InlineData("NoButton", "cancel")]
    public void A_button_runs_its_callback_while_the_dialog_is_still_on_top_then_closes_it(string button, string expected)
    {
        var calls = new List<string>();
        // Each callback notes the stack at the moment it runs. "confirm:ConfirmationDialog"
        // therefore shows that the dialog was still open then, while the empty stack checked later
        // shows that it closed afterwards.
        Confirm(d => d.Populate("quit_game_title", "quit_game_description", null, "yes",
            () => calls.Add("confirm:" + string.Join(",", _s.Stack)), () => calls.Add("cancel:" + string.Join(",", _s.Stack))));

        _s.Click(ConfirmationDialog.PanelName, button);

        Assert.Equal([expected + ":ConfirmationDialog"], calls);
        Assert.Empty(_s.Stack);
        // The overlay has to go with the last panel, or it would still cover the screen.
        Assert.False(_s.Manager.ManagerOverlay!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_a_confirmation_without_either_callback_and_a_reused_dialog_forgets_old_callbacks()
    {
        var calls = new List<string>();
        Confirm(d => d.Populate("a", "b", null, "c", () => calls.Add("first confirm"), () => calls.Add("first cancel")));
        _s.PressBack();
        Assert.Empty(_s.Stack);

        // Null callbacks must replace those of the first showing; if they were left in place, the
        // tap below would add "first confirm".
        Confirm(d => d.Populate("a", "b", null, "c", null, null));
        _s.Click(ConfirmationDialog.PanelName, "YesButton");

        Assert.Empty(calls);
        Assert.Empty(_s.Stack);
    }

    [Fact]
    public void Info_shows_its_text_keeps_the_first_request_while_on_top_and_calls_back_after_closing()
    {
        var calls = new List<string>();
        // Records the stack length when called: 0 means the dialog had already left the stack.
        InfoHelper.ShowInfo("site_info_description", () => calls.Add("first:" + _s.Stack.Length));
        _s.Host.StepSeconds(DialogsScene.Settle);
        // Info is still on top, so this request is dropped whole: the first text stays, and
        // "second" is not recorded on closing.
        InfoHelper.ShowInfo("tasks_info_description", () => calls.Add("second"));
        _s.Host.StepSeconds(DialogsScene.Settle);

        Assert.Equal(["Info", Localization.Get("site_info_description"), "Close"], _s.Texts(InfoDialog.PanelName));
        _s.Click(InfoDialog.PanelName, "CloseButton");

        Assert.Equal(["first:0"], calls);
    }

    [Fact]
    public void The_info_popup_grows_with_its_text()
    {
        _s.Show(InfoDialog.PanelName, p => p!.GetComponent<InfoDialog>()!.Populate("tasks_info_description", null));
        var frame = (RectTransform)_s.Dialog<InfoDialog>(InfoDialog.PanelName).Transform;
        // The height is copied now because the frame changes size when the dialog is filled again.
        float shortHeight = frame.Rect.Height;
        _s.PressBack();

        _s.Show(InfoDialog.PanelName, p => p!.GetComponent<InfoDialog>()!.Populate("site_info_description", null));

        // Reads the frame taken from the first showing, which works only because the second
        // showing reuses that instance.
        Assert.True(frame.Rect.Height > shortHeight, $"{frame.Rect.Height} > {shortHeight}");
        var description = _s.Dialog<InfoDialog>(InfoDialog.PanelName).Description!;
        // Half a unit of tolerance keeps layout rounding from failing the check.
        Assert.True(description.RectTransform.Rect.Height >= description.PreferredHeight - 0.5f);
    }

    [Fact]
    public void The_quit_dialog_stays_on_no_and_quits_the_app_on_quit()
    {
        _s.Show(QuitGameDialog.PanelName);
        Assert.Equal(["Leave the game?", Localization.Get("quit_game_description"), "No", "Quit"], _s.Texts(QuitGameDialog.PanelName));
        _s.Click(QuitGameDialog.PanelName, "StayButton");
        Assert.Empty(_s.Stack);
        Assert.False(_world.World.Device.QuitRequested);

        // The dialog is opened again because the stay button closed it.
        _s.Show(QuitGameDialog.PanelName);
        _s.Click(QuitGameDialog.PanelName, "QuitButton");

        Assert.True(_world.World.Device.QuitRequested);
    }

    [Fact]
    public void Texts_follow_a_language_change_while_shown()
    {
        Confirm(d => d.Populate(1, Rarity.COMMON, 2, Rarity.RARE, null, null));

        Localization.language = "French";
        // The labels are read after one step, which gives them the chance to pick up the new
        // language.
        _s.Host.Step();

        // The token names inside the sentence change too, so the dialog has to look up its
        // arguments again and not just the sentence around them.
        Assert.Equal(["Échanger des jetons", "Échanger 1 jeton commun contre 2 jetons rares ?", "Non", "Oui"], _s.Texts(ConfirmationDialog.PanelName));
    }

    [Fact]
    public void A_translation_with_a_broken_placeholder_is_shown_unformatted_with_a_warning()
    {
        // The brace is never closed, so the text is not a valid format string and the 5 cannot be
        // put in.
        Localization.LoadCSV("KEY,English,French\nbroken,\"Spend {0 now\",\n"u8.ToArray(), merge: true);

        Confirm(d => d.Populate("a", "broken", 5, "yes", null, null));

        Assert.Equal("Spend {0 now", _s.Texts(ConfirmationDialog.PanelName)[1]);
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("'broken'"));
    }

    [Fact]
    public void The_back_key_on_an_empty_main_stack_asks_to_leave_the_game()
    {
        int exits = 0;
        PanelsManager.OnAttemptToExit += () => exits++;
        _s.Show(InfoDialog.PanelName, p => p!.GetComponent<InfoDialog>()!.Populate("site_info_description", null));

        // The first press only closes the info dialog. The second finds the stack empty and raises
        // the exit event.
        _s.PressBack();
        Assert.Equal(0, exits);
        _s.PressBack();

        Assert.Equal(1, exits);
    }
}
