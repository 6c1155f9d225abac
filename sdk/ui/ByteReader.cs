using System.Text;

namespace OrvantaSdk;

/// <summary>
/// Cuts the UTF-8 bytes of a comma-separated table into records. A record starts at a line (control
/// characters before it are skipped); a field that begins with a double quote may hold commas and
/// line breaks, and two quotes in a row stand for one. "\n" written as backslash and n becomes a
/// line feed anywhere. A carriage return followed by a line feed is one line break. Not thread-safe.
/// </summary>
public sealed class ByteReader
{
    private readonly string _text;
    private int _offset;

    public ByteReader(byte[] bytes)
    {
        _text = Encoding.UTF8.GetString(bytes);
        if (_text.Length > 0 && _text[0] == '\uFEFF') _offset = 1;
    }

    public ByteReader(string text) => _text = text;

    public bool CanRead => _offset < _text.Length;

    /// <summary>
    /// The fields of the next record, or null at the end of the text. A record ending with a comma
    /// has no empty last field. A quoted field left open at the end of the text drops its record.
    /// </summary>
    public List<string>? ReadCSV()
    {
        var line = ReadLine(skipLeadingControl: true);
        if (line is null) return null;
        var fields = new List<string>();
        var field = new StringBuilder();
        int i = 0;
        while (true)
        {
            field.Clear();
            if (i < line.Length && line[i] == '"')
            {
                i++;
                while (true)
                {
                    if (i >= line.Length)
                    {
                        var next = ReadLine(skipLeadingControl: false);
                        if (next is null) return null;
                        field.Append('\n');
                        line = next;
                        i = 0;
                        continue;
                    }
                    char c = line[i];
                    if (c == '"')
                    {
                        if (i + 1 < line.Length && line[i + 1] == '"')
                        {
                            field.Append('"');
                            i += 2;
                            continue;
                        }
                        i++;
                        break;
                    }
                    field.Append(c);
                    i++;
                }
            }
            int comma = line.IndexOf(',', i);
            if (comma < 0)
            {
                field.Append(line, i, line.Length - i);
                fields.Add(field.ToString());
                return fields;
            }
            field.Append(line, i, comma - i);
            fields.Add(field.ToString());
            i = comma + 1;
            if (i >= line.Length) return fields;
        }
    }

    /// <summary>The next line without its line break, with backslash-n turned into a line feed; null at the end.</summary>
    public string? ReadLine(bool skipLeadingControl = true)
    {
        if (skipLeadingControl)
            while (_offset < _text.Length && _text[_offset] < ' ') _offset++;
        if (_offset >= _text.Length) return null;
        int start = _offset;
        while (_offset < _text.Length && _text[_offset] != '\r' && _text[_offset] != '\n') _offset++;
        var line = _text.Substring(start, _offset - start);
        if (_offset < _text.Length)
        {
            if (_text[_offset] == '\r' && _offset + 1 < _text.Length && _text[_offset + 1] == '\n') _offset += 2;
            else _offset++;
        }
        return line.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
