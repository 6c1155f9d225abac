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

        if (string.IsNullOrEmpty(mLanguage)) localizationHasBeenSet = false;
        bool merging = localizationHasBeenSet && (merge || mMerging) && mLanguages.Length > 0;
        if (!merging)
        {
            mDictionary.Clear();
            mLanguages = header.ToArray();
            mLanguageIndex = Array.IndexOf(mLanguages, mLanguage);
        }
        else
        {
            foreach (var lang in header)
                if (!mLanguages.Contains(lang, StringComparer.Ordinal)) AddLanguage(lang);
        }

        var columns = header.Select(l => Array.IndexOf(mLanguages, l)).ToArray();
        List<string>? fields;
        while ((fields = reader.ReadCSV()) is not null)
        {
            if (fields.Count < 2 || string.IsNullOrEmpty(fields[0])) continue;
            AddRecord(fields, columns, merging);
        }

        localizationHasBeenSet = true;
        NotifyListeners();
        return ReadResult.Loaded;
    }

    private static void AddLanguage(string lang)
    {
        mLanguages = [.. mLanguages, lang];
        foreach (var key in mDictionary.Keys.ToArray())
        {
            var old = mDictionary[key];
            var texts = new string[mLanguages.Length];
            Array.Copy(old, texts, Math.Min(old.Length, texts.Length));
            for (int i = old.Length; i < texts.Length; i++) texts[i] = string.Empty;
            texts[^1] = old.Length > 0 ? old[0] : string.Empty;
            mDictionary[key] = texts;
        }
    }

    private static void AddRecord(List<string> fields, int[] columns, bool merging)
    {
        var key = fields[0];
        try
        {
            string[] texts;
            if (merging && mDictionary.TryGetValue(key, out var existing))
            {
                texts = existing;
            }
            else
            {
                if (!merging && mDictionary.ContainsKey(key))
                    Log.Warning(Tag, "Localization key '" + key + "' is already present");
                texts = new string[mLanguages.Length];
                Array.Fill(texts, string.Empty);
            }
            for (int i = 0; i < columns.Length; i++)
            {
                int field = i + 1;
                texts[columns[i]] = field < fields.Count ? fields[field] : string.Empty;
            }
            mDictionary[key] = texts;
        }
        catch (Exception ex) when (ex is ArgumentException or IndexOutOfRangeException)
        {
            Log.Error(Tag, "Unable to add '" + key + "' to the Localization dictionary.\n" + ex.Message);
        }
    }

    private static void LoadFallbackList(string text, string lang)
    {
        mOldDictionary.Clear();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.StartsWith("//", StringComparison.Ordinal)) continue;
            int eq = line.IndexOf('=');
            if (eq < 0) continue;
            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
            mOldDictionary[key] = value;
        }
        mLanguage = lang;
        mLanguages = [lang];
        mLanguageIndex = -1;
        localizationHasBeenSet = true;
        NotifyListeners();
    }
}
