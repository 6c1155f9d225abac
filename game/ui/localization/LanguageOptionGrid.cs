using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;


/// <summary>
/// One cell of the language list: the language's own name and a tick. Tapping it switches the
/// game to that language (every text re-reads through the table's listeners) and tells the other
/// cells, which clear their ticks. The tick always marks the current language: a second tap on the
/// current language keeps it. Main thread only.
/// </summary>
public class LanguageOptionGrid : Behaviour
{
    public Label? LanguageText;
    public GameObject? CheckIcon;

    private bool _isSelected;
    private string _language = string.Empty;

    public string Language => _language;
    public bool IsSelected => _isSelected;

    protected override void OnEnable() => LanguageDialog.OnselectedLanguage += OnLanguageSelected;

    protected override void OnDisable() => LanguageDialog.OnselectedLanguage -= OnLanguageSelected;

    public void InitializeLanguageGrid(string language, bool itWasSelected)
    {
        _language = language ?? string.Empty;
        _isSelected = itWasSelected;
        CheckIcon?.SetActive(itWasSelected);
        if (LanguageText is not null) LanguageText.Text = Localization.Get("Language_" + _language);
    }

    /// <summary>The cell's button: selects this language; the tick stays on however often it is tapped.</summary>
    public void SelectLanguage()
    {
        _isSelected = true;
        CheckIcon?.SetActive(true);
        Localization.language = _language;
        LanguageDialog.RaiseSelectedLanguage(_language);
    }

    private void OnLanguageSelected(string language)
    {
        if (!string.Equals(language, _language, StringComparison.Ordinal)) ResetGrid();
    }

    public void ResetGrid()
    {
        _isSelected = false;
        CheckIcon?.SetActive(false);
    }
}
