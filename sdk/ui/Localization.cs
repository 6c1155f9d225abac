using System.Text;
using Engine;

namespace OrvantaSdk;

/// <summary>
/// The localisation table: for each key one text per language, the language list, the current
/// language and the listeners told when texts must be re-read. Filled from the text asset
/// "Localization" and extended by merging further tables of the same format. Static and shared
/// by every screen; main thread only.
/// </summary>
public static partial class Localization
{
    private const string Tag = "Localization";
    private const string LanguagePreference = "Language";
    private const string TableAssetKey = "Localization";

    private static readonly WorldStatic<Dictionary<string, string[]>> s_dictionary = new(() => new Dictionary<string, string[]>(StringComparer.Ordinal));
    private static readonly WorldStatic<string[]> s_languages = new(() => []);
    private static readonly WorldStatic<Dictionary<string, string>> s_oldDictionary = new(() => new Dictionary<string, string>(StringComparer.Ordinal));
    private static readonly WorldStatic<Dictionary<string, string>> s_replacement = new(() => new Dictionary<string, string>(StringComparer.Ordinal));
    private static readonly WorldStatic<string> s_language = new(() => string.Empty);
    private static readonly WorldStatic<int> s_languageIndex = new(() => -1);
    private static readonly WorldStatic<bool> s_merging = new();
    private static readonly WorldStatic<bool> s_loading = new();
    private static readonly WorldStatic<bool> s_autoLoadStarted = new();
    private static readonly WorldStatic<bool> s_noDataReported = new();

    private static readonly WorldStatic<bool> s_localizationHasBeenSet = new();
    /// <summary>True once a table has been loaded.</summary>
    public static bool localizationHasBeenSet { get => s_localizationHasBeenSet.Value; private set => s_localizationHasBeenSet.Value = value; }

    private static readonly WorldEvent<Action> s_onLocalize = new();
    /// <summary>Told, without arguments, whenever texts must be re-read.</summary>
    public static event Action? onLocalize { add => s_onLocalize.Add(value); remove => s_onLocalize.Remove(value); }

    public static string language
    {
        get => s_language.Value;
        set => SetLanguage(value ?? string.Empty);
    }

    public static IReadOnlyList<string> knownLanguages => s_languages.Value;

    public static Dictionary<string, string[]> dictionary
    {
        get => s_dictionary.Value;
        set
        {
            localizationHasBeenSet = value is not null;
            s_dictionary.Value = value ?? new Dictionary<string, string[]>(StringComparer.Ordinal);
        }
    }

    /// <summary>Texts that win over the table, by key.</summary>
    public static IDictionary<string, string> replacement => s_replacement.Value;

    /// <summary>
    /// Loads the shipped table (once) and selects <paramref name="value"/>, or "English" when the
    /// table lacks it. <paramref name="callback"/> gets false when the asset is missing or its
    /// header is malformed; texts then resolve to their keys.
    /// </summary>
    public static void LoadDictionary(string value, Action<bool>? callback)
    {
        if (localizationHasBeenSet)
        {
            callback?.Invoke(true);
            return;
        }
        var world = World.CurrentOrNull;
        if (world is null || s_loading.Value)
        {
            callback?.Invoke(false);
            return;
        }
        s_loading.Value = true;
        var handle = world.Assets.LoadAsync<TextAsset>(TableAssetKey);
        handle.Completed += h =>
        {
            s_loading.Value = false;
            var asset = h.Result;
            h.Release();
            if (asset is null)
            {
                Log.Error(Tag, $"Localization failed to load\n{Environment.StackTrace}");
                callback?.Invoke(false);
                return;
            }
            // Loaded before the callback is looked at: a caller without a callback still gets the table.
            bool loaded = LoadFromText(asset.Text, value);
            if (!loaded) Log.Error(Tag, $"The language table '{TableAssetKey}' does not read; texts show their keys.");
            else if (s_dictionary.Value.Count == 0 && s_oldDictionary.Value.Count == 0) Log.Error(Tag, $"The language table '{TableAssetKey}' holds no texts; texts show their keys.");
            callback?.Invoke(loaded);
        };
    }

    private static bool LoadFromText(string text, string value)
    {
        switch (Read(Encoding.UTF8.GetBytes(text), merge: false))
        {
            case ReadResult.Loaded:
                SelectLanguage(s_languages.Value.Contains(value, StringComparer.Ordinal) ? value : "English");
                // Neither the language asked for nor English: the first text read takes column 0 and names the missing language.
                if (s_languageIndex.Value == -1) s_language.Value = value;
                return true;
            case ReadResult.Failed:
                return false;
            default:
                if (string.IsNullOrEmpty(value)) value = s_language.Value;
                if (string.IsNullOrEmpty(value)) return false;
                LoadFallbackList(text, value);
                return true;
        }
    }

    /// <summary>Reads a table; with <paramref name="merge"/> it is written over the loaded one. False when the text is not a table or its header is malformed.</summary>
    public static bool LoadCSV(byte[] bytes, bool merge = false) => Read(bytes, merge) == ReadResult.Loaded;

    /// <summary>The text of <paramref name="key"/>: an override, else the current language, else the first language, else the single-language list, else the key itself. An empty key gives an empty text.</summary>
    public static string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return string.Empty;
        if (!localizationHasBeenSet && !s_autoLoadStarted.Value)
        {
            s_autoLoadStarted.Value = true;
            var world = World.CurrentOrNull;
            if (world is not null)
                LoadDictionary(world.Preferences.GetString(LanguagePreference, world.Device.SystemLanguage), null);
        }
        if (s_languages.Value.Length == 0)
        {
            if (!s_noDataReported.Value) Log.Warning(Tag, "No localization data present");
            s_noDataReported.Value = true;
            return key;
        }
        if (s_languageIndex.Value == -1)
        {
            s_languageIndex.Value = Array.IndexOf(s_languages.Value, s_language.Value);
            if (s_languageIndex.Value == -1)
            {
                // A table read before any language was chosen falls back to its first column quietly;
                // only a language that was asked for and is missing is worth a warning.
                if (s_language.Value.Length > 0) Log.Warning(Tag, "Language not found: " + s_language.Value);
                s_languageIndex.Value = 0;
                s_language.Value = s_languages.Value[0];
            }
        }
        if (s_replacement.Value.TryGetValue(key, out var replaced)) return replaced;
        if (s_dictionary.Value.TryGetValue(key, out var texts))
        {
            if (s_languageIndex.Value < texts.Length && !string.IsNullOrEmpty(texts[s_languageIndex.Value])) return texts[s_languageIndex.Value];
            return texts.Length > 0 ? texts[0] : string.Empty;
        }
        if (s_oldDictionary.Value.TryGetValue(key, out var old)) return old;
        return key;
    }

    /// <summary>The text of <paramref name="key"/> formatted with <paramref name="parameters"/>.</summary>
    public static string Format(string key, params object?[] parameters) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(key), parameters);

    private static void SetLanguage(string value)
    {
        if (s_language.Value == value) return;
        s_language.Value = value;
        if (s_dictionary.Value.Count == 0) return;
        if (s_languages.Value.Contains(value, StringComparer.Ordinal))
        {
            SelectLanguage(value);
            return;
        }
        if (s_oldDictionary.Value.Count == 0)
        {
            s_dictionary.Value.Clear();
            s_oldDictionary.Value.Clear();
            if (value.Length == 0) World.CurrentOrNull?.Preferences.DeleteKey(LanguagePreference);
        }
    }

    private static void SelectLanguage(string name)
    {
        s_languageIndex.Value = -1;
        if (s_dictionary.Value.Count == 0) return;
        int index = Array.IndexOf(s_languages.Value, name);
        if (index < 0) return;
        s_oldDictionary.Value.Clear();
        s_languageIndex.Value = index;
        s_language.Value = name;
        var world = World.CurrentOrNull;
        if (world is not null)
        {
            world.Preferences.SetString(LanguagePreference, name);
            world.Preferences.Save();
        }
        NotifyListeners();
    }

    private static void NotifyListeners()
    {
        var listeners = s_onLocalize.Value;
        s_onLocalize.Clear();
        s_merging.Value = true;
        try { listeners?.Invoke(); }
        finally
        {
            s_merging.Value = false;
            s_onLocalize.Value = listeners + s_onLocalize.Value;
        }
    }
}
