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

    private static Dictionary<string, string[]> mDictionary = new(StringComparer.Ordinal);
    private static string[] mLanguages = [];
    private static readonly Dictionary<string, string> mOldDictionary = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> mReplacement = new(StringComparer.Ordinal);
    private static string mLanguage = string.Empty;
    private static int mLanguageIndex = -1;
    private static bool mMerging;
    private static bool mLoading;
    private static bool mAutoLoadStarted;
    private static bool mNoDataReported;

    /// <summary>True once a table has been loaded.</summary>
    public static bool localizationHasBeenSet { get; private set; }

    /// <summary>Told, without arguments, whenever texts must be re-read.</summary>
    public static event Action? onLocalize;

    public static string language
    {
        get => mLanguage;
        set => SetLanguage(value ?? string.Empty);
    }

    public static IReadOnlyList<string> knownLanguages => mLanguages;

    public static Dictionary<string, string[]> dictionary
    {
        get => mDictionary;
        set
        {
            localizationHasBeenSet = value is not null;
            mDictionary = value ?? new Dictionary<string, string[]>(StringComparer.Ordinal);
        }
    }

    /// <summary>Texts that win over the table, by key.</summary>
    public static IDictionary<string, string> replacement => mReplacement;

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
        if (world is null || mLoading)
        {
            callback?.Invoke(false);
            return;
        }
        mLoading = true;
        var handle = world.Assets.LoadAsync<TextAsset>(TableAssetKey);
        handle.Completed += h =>
        {
            mLoading = false;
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
            else if (mDictionary.Count == 0 && mOldDictionary.Count == 0) Log.Error(Tag, $"The language table '{TableAssetKey}' holds no texts; texts show their keys.");
            callback?.Invoke(loaded);
        };
    }

    private static bool LoadFromText(string text, string value)
    {
        switch (Read(Encoding.UTF8.GetBytes(text), merge: false))
        {
            case ReadResult.Loaded:
                SelectLanguage(mLanguages.Contains(value, StringComparer.Ordinal) ? value : "English");
                return true;
            case ReadResult.Failed:
                return false;
            default:
                if (string.IsNullOrEmpty(value)) value = mLanguage;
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
        if (!localizationHasBeenSet && !mAutoLoadStarted)
        {
            mAutoLoadStarted = true;
            var world = World.CurrentOrNull;
            if (world is not null)
                LoadDictionary(world.Preferences.GetString(LanguagePreference, world.Device.SystemLanguage), null);
        }
        if (mLanguages.Length == 0)
        {
            if (!mNoDataReported) Log.Warning(Tag, "No localization data present");
            mNoDataReported = true;
            return key;
        }
        if (mLanguageIndex == -1)
        {
            mLanguageIndex = Array.IndexOf(mLanguages, mLanguage);
            if (mLanguageIndex == -1)
            {
                Log.Warning(Tag, "Language not found: " + mLanguage);
                mLanguageIndex = 0;
                mLanguage = mLanguages[0];
            }
        }
        if (mReplacement.TryGetValue(key, out var replaced)) return replaced;
        if (mDictionary.TryGetValue(key, out var texts))
        {
            if (mLanguageIndex < texts.Length && !string.IsNullOrEmpty(texts[mLanguageIndex])) return texts[mLanguageIndex];
            return texts.Length > 0 ? texts[0] : string.Empty;
        }
        if (mOldDictionary.TryGetValue(key, out var old)) return old;
        return key;
    }

    /// <summary>The text of <paramref name="key"/> formatted with <paramref name="parameters"/>.</summary>
    public static string Format(string key, params object?[] parameters) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(key), parameters);

    private static void SetLanguage(string value)
    {
        if (mLanguage == value) return;
        mLanguage = value;
        if (mDictionary.Count == 0) return;
        if (mLanguages.Contains(value, StringComparer.Ordinal))
        {
            SelectLanguage(value);
            return;
        }
        if (mOldDictionary.Count == 0)
        {
            mDictionary.Clear();
            mOldDictionary.Clear();
            if (value.Length == 0) World.CurrentOrNull?.Preferences.DeleteKey(LanguagePreference);
        }
    }

    private static void SelectLanguage(string name)
    {
        mLanguageIndex = -1;
        if (mDictionary.Count == 0) return;
        int index = Array.IndexOf(mLanguages, name);
        if (index < 0) return;
        mOldDictionary.Clear();
        mLanguageIndex = index;
        mLanguage = name;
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
        var listeners = onLocalize;
        onLocalize = null;
        mMerging = true;
        try { listeners?.Invoke(); }
        finally
        {
            mMerging = false;
            onLocalize = listeners + onLocalize;
        }
    }

    /// <summary>Back to an empty table; for a clean world between test runs.</summary>
    internal static void Reset()
    {
        mDictionary = new Dictionary<string, string[]>(StringComparer.Ordinal);
        mLanguages = [];
        mOldDictionary.Clear();
        mReplacement.Clear();
        mLanguage = string.Empty;
        mLanguageIndex = -1;
        mMerging = false;
        mLoading = false;
        mAutoLoadStarted = false;
        mNoDataReported = false;
        localizationHasBeenSet = false;
        onLocalize = null;
    }
}
