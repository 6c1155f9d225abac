/*
 * Feeds small CSV texts to ByteReader as UTF-8 bytes and compares every record it returns with the
 * expected fields. Each case pins one rule of quoting, line ends, skipped lines or empty fields.
 */
namespace OrvantaSdk.Tests.UI;

public class ByteReaderTests
{
    private static List<List<string>> ReadAll(string text)
    {
        var reader = new ByteReader(System.Text.Encoding.UTF8.GetBytes(text));
        // ReadCSV returns null when no further complete record can be read, which ends the loop.
        // An unclosed quote ends it too, so "a,b" followed by such a record yields one record.
        var records = new List<List<string>>();
        while (reader.ReadCSV() is { } r) records.Add(r);
        return records;
    }

    public static TheoryData<string, string, string[][]> Cases => new()
    {
        { "plain", "KEY,English,French\nhello,Hello,Bonjour\n", [["KEY", "English", "French"], ["hello", "Hello", "Bonjour"]] },
        { "quoted comma, doubled quote, line break", "k,\"a, \"\"b\"\"\nc\",x", [["k", "a, \"b\"\nc", "x"]] },
        { "CRLF inside a quoted field is one line feed", "k,\"one\r\ntwo\"\r\nn,v\r\n", [["k", "one\ntwo"], ["n", "v"]] },
        { "blank and indented lines are skipped", "\n\n\ta,b\r\n\r\n  c,d", [["a", "b"], ["  c", "d"]] },
        { "trailing comma has no empty last field", "a,b,\nc,", [["a", "b"], ["c"]] },
        { "inner empty field kept", "a,,c", [["a", "", "c"]] },
        { "backslash-n becomes a line feed", "k,line1\\nline2", [["k", "line1\nline2"]] },
        { "unclosed quote drops the last record", "a,b\nk,\"never closed\nmore", [["a", "b"]] },
        { "byte order mark is not part of the first key", "\uFEFFKEY,English", [["KEY", "English"]] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reads_records(string name, string text, string[][] expected)
    {
        var actual = ReadAll(text);
        // The count is compared first, so the message can name the case and the loop below cannot
        // index past the records read.
        Assert.True(expected.Length == actual.Count, $"{name}: {actual.Count} records");
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i]);
    }
}
