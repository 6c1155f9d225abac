using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;


/// <summary>
/// The language list of the settings screen, panel "LanguageDialog" of manager 0: one
/// "LanguageGrid" cell from the UI pool per language of the table, the current one ticked.
/// The pool is <see cref="UIPool"/>, or the pool of the panel manager the dialog is shown in.
/// Main thread only.
/// </summary>
public class LanguageDialog : Behaviour
{
    public const string PanelName = "LanguageDialog";
    public const string GridTemplateName = "LanguageGrid";
    public const int PanelManagerId = 0;

    private static readonly WorldEvent<Action<string>> s_onselectedLanguage = new();
    /// <summary>Raised by a cell when the player picks its language.</summary>
    public static event Action<string>? OnselectedLanguage { add => s_onselectedLanguage.Add(value); remove => s_onselectedLanguage.Remove(value); }

    public Transform? LanguageScrollSection;
    public VerticalLayoutGroup? VerticalLayoutGroup;
    public ObjectPool? UIPool;

    private readonly List<LanguageOptionGrid> _languageGridList = new();

    public IReadOnlyList<LanguageOptionGrid> Cells => _languageGridList;

    internal static void RaiseSelectedLanguage(string language) => s_onselectedLanguage.Value?.Invoke(language);

    /// <summary>Rebuilds the list from the table's languages; run before the panel shows.</summary>
    public void Populate()
    {
        var pool = UIPool ?? GameObject.GetComponentInParent<PanelsManager>()?.UIPool;
        foreach (var cell in _languageGridList)
            if (cell.IsAlive() && !(pool?.PoolObject(cell.GameObject, true) ?? false)) cell.GameObject.SetActive(false);
        _languageGridList.Clear();
        if (pool is null)
        {
            Log.Error(nameof(LanguageDialog), "No UI pool to take the language cells from.");
            return;
        }
        string current = Localization.language;
        foreach (var language in Localization.knownLanguages)
        {
            var copy = pool.GetObjectForType(GridTemplateName, LanguageScrollSection);
            var cell = copy?.GetComponent<LanguageOptionGrid>();
            if (copy is null || cell is null) continue;
            copy.Transform.SetParent(LanguageScrollSection, false);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            cell.InitializeLanguageGrid(language, string.Equals(language, current, StringComparison.Ordinal));
            _languageGridList.Add(cell);
            copy.SetActive(true);
        }
        if (VerticalLayoutGroup is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(VerticalLayoutGroup.RectTransform);
    }

    public void Close() => PanelsEvents.Back(PanelManagerId);
}
