using System.Globalization;
using Engine.UI;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace OrvantaSdk;

/// <summary>
/// The yes/no question shown as the panel "ConfirmationDialog" (usually with KeepActive on manager
/// 0). A caller fills it in the show request's pre-action with one of the three populate forms;
/// <see cref="Yes"/> and <see cref="Close"/> run the matching callback, then go back on manager 0.
/// A back key press closes it without either callback. Texts are re-read when the language
/// changes. Main thread only.
/// </summary>
public class ConfirmationDialog : Singleton<ConfirmationDialog>
{
    public const string PanelName = "ConfirmationDialog";

    public Label? Title;
    public Label? Description;
    public Label? ButtonLabel;

    protected Action? _confirmCallback;
    protected Action? _cancelCallback;
    private Action? _showTexts;

    protected override void OnEnable() => Localization.onLocalize += ShowTexts;
    protected override void OnDisable() => Localization.onLocalize -= ShowTexts;

    /// <summary>A question of its own: the title and button keys, and the description's text with {0} = <paramref name="descriptionParamenter"/>.</summary>
    public virtual void Populate(string titleKey, string descriptionKey, object? descriptionParamenter, string buttonKey, Action? confirmCallback, Action? cancelCallback)
    {
        var parameter = Convert.ToString(descriptionParamenter, CultureInfo.InvariantCulture) ?? string.Empty;
        Fill(titleKey, () => DialogText.Format(descriptionKey, parameter), buttonKey, confirmCallback, cancelCallback);
    }

    /// <summary>A purchase: the raw currency key as {0} and the amount as {1}.</summary>
    public virtual void Populate(CurrencyCost cost, Action? confirmCallback, Action? cancelCallback) =>
        Fill("confirmation_purchase_title", () => DialogText.Format("confirmation_purchase_description", cost.CurrencyKey, cost.Amount), "yes", confirmCallback, cancelCallback);

    /// <summary>A token exchange: amounts as {0} and {2}, the localised token names as {1} and {3}.</summary>
    public virtual void Populate<TRarity>(int inputTokensAmount, TRarity inputTokensRarity, int outputTokensAmount, TRarity outputTokensRarity, Action? confirmCallback, Action? cancelCallback)
        where TRarity : struct, Enum =>
        Fill("confirmation_exchange_title", () => DialogText.Format("confirmation_exchange_description",
                inputTokensAmount, Localization.Get(GetTokenLocalizationKey(inputTokensAmount, inputTokensRarity)),
                outputTokensAmount, Localization.Get(GetTokenLocalizationKey(outputTokensAmount, outputTokensRarity))),
            "yes", confirmCallback, cancelCallback);

    /// <summary>The key of a token name: the rarity's name in lower case, "_token", and "s" for two or more.</summary>
    public static string GetTokenLocalizationKey<TRarity>(int amount, TRarity rarity) where TRarity : struct, Enum =>
        rarity.ToString().ToLowerInvariant() + "_token" + (amount >= 2 ? "s" : string.Empty);

    /// <summary>Runs the confirm callback when there is one, then closes.</summary>
    public virtual void Yes()
    {
        _confirmCallback?.Invoke();
        PanelsEvents.Back(0);
    }

    /// <summary>Runs the cancel callback when there is one, then closes.</summary>
    public void Close()
    {
        _cancelCallback?.Invoke();
        PanelsEvents.Back(0);
    }

    private void Fill(string titleKey, Func<string> description, string buttonKey, Action? confirmCallback, Action? cancelCallback)
    {
        _confirmCallback = confirmCallback;
        _cancelCallback = cancelCallback;
        _showTexts = () =>
        {
            if (Title is not null) Title.Text = Localization.Get(titleKey);
            if (Description is not null) Description.Text = description();
            if (ButtonLabel is not null) ButtonLabel.Text = Localization.Get(buttonKey);
        };
        ShowTexts();
    }

    private void ShowTexts() => _showTexts?.Invoke();
}
