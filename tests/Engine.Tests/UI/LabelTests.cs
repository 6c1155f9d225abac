/*
 * Checks how a label turns text into draw commands: wrapping, overflow, alignment, best fit, rich
 * text tags, inline sprites, and the reuse of its buffers when the text changes. Make builds a
 * scene with one label, and Texts steps the host and returns the text commands, so settings must
 * be made between the two. Measured properties such as PreferredHeight and ResolvedFontSize work
 * without a step. Expected positions are relative to the label's centre, with Y up.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LabelTests
{
    // Fixed metrics: a character is half the size wide (bold 0.55), a line 1.2 × size high.
    private static (UiTestScene Ui, Label Label) Make(string text, float width, float height, float size = 20)
    {
        var ui = new UiTestScene();
        var go = ui.Box("label", new Vector2(540, 960), new Vector2(width, height));
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Text = text;
        return (ui, label);
    }

    /// <summary>
    /// Every call draws a new frame. The list is a copy of the sequence, so it can still be read
    /// after a later step.
    /// </summary>
    private static List<DrawCommand> Texts(UiTestScene ui)
    {
        ui.Host.Step();
        return ui.Host.Renderer.Texts.ToList();
    }

    [Fact]
    public void Plain_text_draws_one_run_at_the_top_left()
    {
        var (ui, _) = Make("Hello world", 400, 100);
        var run = Assert.Single(Texts(ui));
        Assert.Equal("Hello world", run.Text);
        Assert.Equal(20, run.FontSize);
        // 11 characters of 10 make 110, and the line is 1.2 × 20 = 24 high. The 400×100 rect runs
        // from -200 and up to 50, so the line box starts at 50 - 24 = 26.
        Assert.Equal(new Rect(-200, 26, 110, 24), run.Rect);
    }

    /// <summary>
    /// Right is 100 - 40 = 60, centre -40 / 2 = -20; top is 50 - 24 = 26, middle -24 / 2 = -12,
    /// bottom -50.
    /// </summary>
    public static TheoryData<TextAnchor, float, float> Alignments => new()
    {
        // rect 200×100 centred on the pivot; "abcd" is 40 wide, its line 24 high
        { TextAnchor.UpperLeft, -100, 26 },
        { TextAnchor.UpperCenter, -20, 26 },
        { TextAnchor.UpperRight, 60, 26 },
        { TextAnchor.MiddleLeft, -100, -12 },
        { TextAnchor.MiddleCenter, -20, -12 },
        { TextAnchor.LowerRight, 60, -50 },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Alignment_places_the_line_box(TextAnchor anchor, float x, float y)
    {
        var (ui, label) = Make("abcd", 200, 100);
        label.Alignment = anchor;
        var run = Assert.Single(Texts(ui));
        Assert.Equal(x, run.Rect.X, 3);
        Assert.Equal(y, run.Rect.Y, 3);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_splits_words_wider_than_the_line()
    {
        var (ui, _) = Make("aaa bbb cccccccccccc", 80, 200);
        // A line holds 80 / 10 = 8 characters. "aaa bbb" takes 7 and the next word goes below, its
        // space dropped; 12 letters do not fit on one line, so they split into 8 and 4.
        Assert.Equal(["aaa bbb", "cccccccc", "cccc"], Texts(ui).Select(t => t.Text));
    }

    [Fact]
    public void Without_wrapping_newlines_still_break()
    {
        // At 40 wide only 4 characters fit, so "one two" would break at its space if wrapping were
        // on.
        var (ui, label) = Make("one two\nthree", 40, 200);
        label.WrapText = false;
        Assert.Equal(["one two", "three"], Texts(ui).Select(t => t.Text));
    }

    [Theory]
    [InlineData(TextOverflow.Overflow, new[] { "aaaa", "bbbb", "cccc" })]
    [InlineData(TextOverflow.Truncate, new[] { "aaaa", "bbbb" })]
    [InlineData(TextOverflow.Ellipsis, new[] { "aaaa", "bbb…" })]
    public void Overflow_decides_what_is_kept(TextOverflow overflow, string[] expected)
    {
        // Four characters fit across and two lines of 24 fit in 50; a third would need 72. The
        // ellipsis takes a character's width of its own, so the last kept line gives up one letter
        // for it.
        var (ui, label) = Make("aaaa bbbb cccc", 40, 50);
        label.Overflow = overflow;
        Assert.Equal(expected, Texts(ui).Select(t => t.Text));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        // 10 characters in 100×100: at size s one line is 5s wide; wrapped lines 1.2s high.
        var (ui, label) = Make("abcdefghij", 100, 100);
        label.BestFit = true;
        label.MinFontSize = 8;
        label.MaxFontSize = 60;
        label.WrapText = false;
        // 5s ≤ 100 gives s = 20. The height would allow far more, so the width decides.
        Assert.Equal(20, label.ResolvedFontSize);
        Assert.All(Texts(ui), t => Assert.Equal(20, t.FontSize));
    }

    [Fact]
    public void A_label_laid_out_again_in_place_draws_what_a_new_label_of_its_text_draws()
    {
        // Each text follows the one before on the same label, whose lines and runs are used again; the
        // preferred size is asked between draws, as a layout pass does.
        string[] texts =
        [
            "a <color=#FF0000>red</color> <b>bold</b> <size=40>big</size>",
            "aaaa bbbb cccc dddd eeee ffff",
            "12.5K",
            "one\ntwo three four five six seven",
            "",
            "12.6K",
            "<b>x</b>",
        ];
        // 80×60 holds 8 characters by 2 lines, so the longer texts in the list also go through
        // wrapping and the ellipsis.
        var (ui, label) = Make(texts[0], 80, 60);
        label.Overflow = TextOverflow.Ellipsis;
        foreach (var text in texts)
        {
            label.Text = text;
            // Asked before the draw here but after it on the fresh label, so the answer must not
            // depend on which of the two comes first.
            float preferred = label.PreferredHeight;
            var drawn = Texts(ui).Select(t => (t.Text, t.Rect, t.FontSize, t.Bold, t.Color)).ToList();

            var (fresh, freshLabel) = Make(text, 80, 60);
            freshLabel.Overflow = TextOverflow.Ellipsis;
            Assert.Equal(Texts(fresh).Select(t => (t.Text, t.Rect, t.FontSize, t.Bold, t.Color)), drawn);
            Assert.Equal(freshLabel.PreferredHeight, preferred);
        }
    }

    [Fact]
    public void A_text_given_as_characters_is_shown_and_drawn_as_those_characters()
    {
        var (ui, label) = Make("12.5K", 80, 60);
        char[] buffer = "x12.6K  ".ToCharArray();
        // Offset 1 and length 5 pick "12.6K" out of the buffer; the characters around it would
        // show up if the range were ignored.
        label.SetText(buffer.AsSpan(1, 5));
        Assert.Equal("12.6K", label.Text);
        Assert.Equal(["12.6K"], Texts(ui).Select(t => t.Text));
        label.SetText([]);
        Assert.Equal("", label.Text);
        Assert.Empty(Texts(ui));
    }

    [Fact]
    public void Characters_that_grow_and_shrink_the_labels_buffer_are_drawn_and_read_as_given()
    {
        // Each text is handed from a scratch buffer that is scribbled over at once, as a caller's stack buffer
        // is: the label must keep its own copy, drawn and read back as a string made once per change.
        string[] texts = ["7", "1,234,567.89 pts", "12", "", "a much longer text than any before it", "ab", "given as a string", "ab"];
        // 400 wide holds 40 characters. The longest text has 37, so each one stays on a single
        // line and yields one run.
        var (ui, label) = Make("", 400, 100);
        foreach (var text in texts)
        {
            if (text == "given as a string") label.Text = text;
            else
            {
                char[] scratch = text.ToCharArray();
                label.SetText(scratch);
                Array.Fill(scratch, '#');
            }
            // An empty text draws no command at all, rather than one with an empty string.
            string[] expected = text.Length == 0 ? [] : [text];
            Assert.Equal(expected, Texts(ui).Select(t => t.Text));
            Assert.Equal(text, label.Text);
            // Two reads without a change in between must return the same string object, so reading
            // Text does not allocate each time.
            Assert.Same(label.Text, label.Text);
        }
        label.SetText("ab");
        Assert.Same(label.Text, label.Text);
        label.Text = "given as a string";
        string given = label.Text;
        label.SetText("given as a string".ToCharArray());
        // Setting characters equal to the current text counts as no change, so the string given
        // before is kept.
        Assert.Same(given, label.Text);
    }

    [Fact]
    public void A_recorded_frame_keeps_the_text_it_showed_while_the_label_lays_out_new_ones()
    {
        var (ui, label) = Make("", 400, 100);
        label.SetText("100");
        var shown = Assert.Single(Texts(ui));
        // Laid out again between frames (a size asked for) without a frame drawn: the recorded frame is still the last.
        label.SetText("200");
        // Reading the resolved size forces a layout of "200" without a step, and the one below
        // does the same for "3000". Both reuse the label's storage while the recorded command
        // still refers to "100".
        _ = label.ResolvedFontSize;
        label.SetText("3000");
        _ = label.ResolvedFontSize;
        Assert.Equal("100", shown.Text);
        Assert.True(ui.Host.Renderer.IsTextDrawn("100"));
        Assert.Equal(["3000"], Texts(ui).Select(t => t.Text));
        label.SetText("41");
        Assert.Equal(["41"], Texts(ui).Select(t => t.Text));
    }

    [Fact]
    public void A_closing_tag_with_nothing_open_is_dropped_and_the_text_around_it_joins()
    {
        var (ui, label) = Make("ab</color>cd <b>e</b>", 1000, 100);
        Assert.Equal("abcd e", label.PlainText);
        // The stray tag does not split the run: "abcd " is one piece, and only the bold tag starts
        // a new one.
        Assert.Equal(["abcd ", "e"], Texts(ui).Select(t => t.Text));
    }

    [Fact]
    public void Line_spacing_scales_line_heights()
    {
        var (ui, label) = Make("a\nb", 100, 200);
        label.LineSpacing = 1.5f;
        var texts = Texts(ui);
        // 24 × 1.5 = 36 per line, so the second line sits 36 lower and the two lines together
        // prefer 72.
        Assert.Equal(36, texts[0].Rect.Height, 3);
        Assert.Equal(texts[0].Rect.Y - 36, texts[1].Rect.Y, 3);
        Assert.Equal(72, label.PreferredHeight, 3);
    }

    [Fact]
    public void Rich_text_splits_runs_by_colour_bold_and_size()
    {
        var (ui, _) = Make("a <color=#FF0000>red</color> <b>bold</b> <size=40>big</size> <color=blue>x</color>", 1000, 200);
        var texts = Texts(ui);
        Assert.Equal(["a ", "red", " ", "bold", " ", "big", " ", "x"], texts.Select(t => t.Text));
        Assert.Equal(Color.Red, texts[1].Color);
        Assert.True(texts[3].Bold);
        Assert.Equal(40, texts[5].FontSize);
        Assert.Equal(Color.Blue, texts[7].Color);
        // the tall run sets the line box of the whole line
        Assert.All(texts, t => Assert.Equal(48, t.Rect.Height, 3));
        // "a " 20, "red" 30, " " 10, bold "bold" 44, " " 10, "big" at 40 is 60, " " 10
        Assert.Equal(-500 + 184, texts[7].Rect.X, 3);
    }

    [Fact]
    public void A_size_in_per_cent_scales_the_labels_own_size()
    {
        var (ui, label) = Make("a <size=50%>b</size>", 1000, 200);
        // Set after the text, so the percentage has to follow the label's current size: 50% of 40
        // is 20.
        label.FontSize = 40;
        var texts = Texts(ui);
        Assert.Equal(40, texts[0].FontSize);
        Assert.Equal(20, texts[1].FontSize);
    }

    [Fact]
    public void Unknown_tags_stay_text_and_plain_text_drops_known_ones()
    {
        var (ui, label) = Make("<i>x</i> <b>y</b>", 1000, 100);
        Assert.Equal("<i>x</i> y", label.PlainText);
        // The unknown tags and the space after them share one run, which ends where the bold tag
        // starts.
        Assert.Contains(Texts(ui), t => t.Text == "<i>x</i> ");
    }

    [Fact]
    public void Inline_sprites_are_resolved_and_drawn_in_the_line()
    {
        var (ui, label) = Make("Gold <sprite name=\"coin\"> 5", 1000, 100);
        var texture = new Texture2D("atlas", 64, 32);
        var coin = new Sprite("coin", texture, new Rect(0, 0, 32, 32));
        label.SpriteResolver = name => name == "coin" ? coin : null;
        ui.Host.Step();
        var frame = ui.Host.Renderer.LastFrame;
        var sprite = Assert.Single(frame, c => c.Kind == DrawKind.Sprite);
        Assert.Same(coin, sprite.Sprite);
        // centred in the 24-high line box
        Assert.Equal(new Rect(-450, 28, 20, 20), sprite.Rect);
        Assert.Equal(["Gold ", " 5"], frame.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text));
        Assert.Equal(-430, frame.Last().Rect.X, 3);
    }

    [Fact]
    public void The_world_resolver_serves_labels_without_their_own()
    {
        var (ui, _) = Make("<sprite=gem>", 100, 100);
        var gem = Sprite.Whole("gem", new Texture2D("t", 8, 8));
        // The label sets no resolver of its own, so the name is looked up through the one held by
        // the world. This test also writes the name without quotes.
        UiRuntime.Of(ui.Host.World).SpriteResolver = n => n == "gem" ? gem : null;
        ui.Host.Step();
        Assert.Same(gem, Assert.Single(ui.Host.Renderer.LastFrame).Sprite);
    }

    [Fact]
    public void Preferred_size_measures_unwrapped_width_and_wrapped_height()
    {
        var (_, label) = Make("aaaa bbbb", 40, 10);
        // All 9 characters on one line make 90, whatever the rect's width. The height wraps at the
        // actual width of 40 into two lines, 2 × 24 = 48, and ignores that the rect is only 10
        // high.
        Assert.Equal(90, label.PreferredWidth, 3);
        Assert.Equal(48, label.PreferredHeight, 3);
    }
}
