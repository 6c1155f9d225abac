/*
 * Pins down how sprite tables are read from comma-separated lines. ParseMapped adds to a
 * dictionary that the caller owns and returns how many entries it added, while ParsePreloadList
 * returns its entries in line order.
 */
using OrvantaSdk.Sprites;

namespace OrvantaSdk.Tests.UI;

public class SpriteTableReaderTests
{
    /// <summary>
    /// Spaces are kept as part of each value, a missing third column gives an empty atlas key, and
    /// the first of two equal keys wins.
    /// </summary>
    [Theory]
    [InlineData("soft,coin_icon", "soft", "coin_icon", "")]
    [InlineData("hard,gem,UI", "hard", "gem", "UI")]
    [InlineData("soft,coin_icon\r\nhard,gem,UI\r\n", "hard", "gem", "UI")]
    [InlineData("spaced ,name ,atlas ", "spaced ", "name ", "atlas ")]
    [InlineData("first,a\nfirst,b", "first", "a", "")]
    public void Mapped_lines_give_single_and_atlas_entries(string text, string key, string sprite, string atlas)
    {
        var table = new Dictionary<string, SpriteModel>();
        SpriteTableReader.ParseMapped(text, table);
        Assert.True(table.TryGetValue(key, out var model));
        Assert.Equal(sprite, model.SpriteKey);
        Assert.Equal(atlas, model.SpriteAtlasKey);
    }

    /// <summary>
    /// A line counts only with two or three columns and a key that is not empty.
    /// </summary>
    [Theory]
    [InlineData("alone")]
    [InlineData("a,b,c,d")]
    [InlineData("")]
    [InlineData(",sprite")]
    [InlineData("\r\n\r\n")]
    public void Other_lines_are_ignored(string text)
    {
        var table = new Dictionary<string, SpriteModel>();
        Assert.Equal(0, SpriteTableReader.ParseMapped(text, table));
        Assert.Empty(table);
    }

    [Fact]
    public void A_second_table_does_not_replace_keys_of_the_first()
    {
        var table = new Dictionary<string, SpriteModel>();
        SpriteTableReader.ParseMapped("soft,coin", table);
        // The result is 1 because "soft" is already present and is skipped; only "hard" is added.
        Assert.Equal(1, SpriteTableReader.ParseMapped("soft,other\nhard,gem", table));
        Assert.Equal("coin", table["soft"].SpriteKey);
    }

    [Fact]
    public void Preload_list_keeps_no_carriage_return_and_reads_atlas_lines()
    {
        // The "SpriteAtlas" suffix marks an atlas line. "b,c" lacks it, so the whole line, comma
        // included, is one sprite key.
        var entries = SpriteTableReader.ParsePreloadList("UI,SpriteAtlas\r\nicon_a\r\nb,c\r\n");
        Assert.Equal(
            [("UI", SpriteLoaderType.SpriteAtlas), ("icon_a", SpriteLoaderType.Sprite), ("b,c", SpriteLoaderType.Sprite)],
            entries);
    }
}
