/*
 * Turns table bytes into the shared localisation state. Read checks the header, then replaces the
 * loaded table or merges into it; AddRecord stores each usable row, after AddLanguage has widened
 * the rows for languages new to a merge. LoadFallbackList instead takes key=value lines for a
 * single language. Both paths set their state before NotifyListeners, because listeners read texts
 * back at once.
 */
using Engine;

namespace OrvantaSdk;

public static partial class Localization
{
    private enum ReadResult
    {
        NotATable,
        Failed,
        Loaded,
    }

    /// <summary>
    /// The header checks come before any change, so NotATable and Failed leave the loaded table as
    /// it was.
    /// </summary>
    private static ReadResult Read(byte[] bytes, bool merge)
    {
        var reader = new ByteReader(bytes);
        var header = reader.ReadCSV();
        if (header is null || header.Count < 2) return ReadResult.NotATable;
        header.RemoveAt(0);

        if (header.Any(string.IsNullOrWhiteSpace))
        {
            Log.Error(Tag, "Reason: Language-Key cannot be empty, this may cause a wrong behaviour");
            return ReadResult.Failed;
        }
        if (header.Distinct(StringComparer.Ordinal).Count() != header.Count)
        {
            Log.Error(Tag, "Reason: There were an error when assigning language index, likely a duplicate key.File: Localization.csv");
            return ReadResult.Failed;
        }

        if (string.IsNullOrEmpty(s_language.Value)) localizationHasBeenSet = false;
        // A table read from inside a listener also merges, as s_merging is set while
        // NotifyListeners runs. With no language chosen, the line above forces a replacement even
        // if merge is true.
        bool merging = localizationHasBeenSet && (merge || s_merging.Value) && s_languages.Value.Length > 0;
        if (!merging)
        {
            s_dictionary.Value.Clear();
            s_languages.Value = header.ToArray();
            s_languageIndex.Value = Array.IndexOf(s_languages.Value, s_language.Value);
        }
        else
        {
            foreach (var lang in header)
                if (!s_languages.Value.Contains(lang, StringComparer.Ordinal)) AddLanguage(lang);
        }

        // With languages [English, French] and a merged header [French, German], German is
        // appended and columns becomes [1, 2].
        var columns = header.Select(l => Array.IndexOf(s_languages.Value, l)).ToArray();
        List<string>? fields;
        while ((fields = reader.ReadCSV()) is not null)
        {
            // ReadCSV drops an empty last field, so a row "key," has one field and is skipped.
            if (fields.Count < 2 || string.IsNullOrEmpty(fields[0])) continue;
            AddRecord(fields, columns, merging);
        }

        localizationHasBeenSet = true;
        NotifyListeners();
        return ReadResult.Loaded;
    }

    /// <summary>
    /// The new last slot holds the first language's text until a row overwrites it: ["Yes", "Oui"]
    /// becomes ["Yes", "Oui", "Yes"].
    /// </summary>
    private static void AddLanguage(string lang)
    {
        s_languages.Value = [.. s_languages.Value, lang];
        foreach (var key in s_dictionary.Value.Keys.ToArray())
        {
            var old = s_dictionary.Value[key];
            var texts = new string[s_languages.Value.Length];
            Array.Copy(old, texts, Math.Min(old.Length, texts.Length));
            for (int i = old.Length; i < texts.Length; i++) texts[i] = string.Empty;
            texts[^1] = old.Length > 0 ? old[0] : string.Empty;
            s_dictionary.Value[key] = texts;
        }
    }

    /// <summary>
    /// A merge edits the existing array in place, so languages outside its header keep their texts,
    /// while a short row blanks the header languages it lacks. Without a merge, a repeated key's
    /// last row wins.
    /// </summary>
    private static void AddRecord(List<string> fields, int[] columns, bool merging)
    {
        var key = fields[0];
        try
        {
            string[] texts;
            if (merging && s_dictionary.Value.TryGetValue(key, out var existing))
            {
                texts = existing;
            }
            else
            {
                if (!merging && s_dictionary.Value.ContainsKey(key))
                    Log.Warning(Tag, "Localization key '" + key + "' is already present");
                texts = new string[s_languages.Value.Length];
                Array.Fill(texts, string.Empty);
            }
            for (int i = 0; i < columns.Length; i++)
            {
                int field = i + 1;
                texts[columns[i]] = field < fields.Count ? fields[field] : string.Empty;
            }
            s_dictionary.Value[key] = texts;
        }
        catch (Exception ex) when (ex is ArgumentException or IndexOutOfRangeException)
        {
            Log.Error(Tag, "Unable to add '" + key + "' to the Localization dictionary.\n" + ex.Message);
        }
    }

    private static void LoadFallbackList(string text, string lang)
    {
        s_oldDictionary.Value.Clear();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.StartsWith("//", StringComparison.Ordinal)) continue;
            // Only the first equals sign splits, so "a=b=c" gives key "a" and text "b=c".
            int eq = line.IndexOf('=');
            if (eq < 0) continue;
            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
            s_oldDictionary.Value[key] = value;
        }
        s_language.Value = lang;
        s_languages.Value = [lang];
        // Get resolves -1 to index 0 on its next lookup, as lang is the sole entry.
        s_languageIndex.Value = -1;
        localizationHasBeenSet = true;
        NotifyListeners();
    }
}
