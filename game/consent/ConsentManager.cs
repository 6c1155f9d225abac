using System.Collections;
using Engine;
using Newtonsoft.Json;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.ErrorReport;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using Platform.Ads;

namespace Mavo;

/// <summary>
/// Privacy consent by region, a start-up loadable. It decides on the device alone whether the
/// player's region is one where consent must be asked (title data "consent_countries" against the
/// device region's English name), asks it with the consent dialog and then the privacy dialog on
/// panel manager 10, keeps both answers in the device preferences and hands them to the two
/// ad-mediation clients; loading finishes once the dialogs it showed have closed. Both answers are
/// Unknown until they are read; a list that is missing or does not read counts as a region that
/// asks, so nothing is collected before the player has answered. Main thread.
/// </summary>
public sealed class ConsentManager : LoadableSingleton<ConsentManager>
{
    public const int ManagerId = 10;
    public const string CountriesKey = "consent_countries";
    public const string ConsentPanel = "ConsentDialog";
    public const string PrivacyPanel = "PrivacyDialog";
    public const string ConsentPreferenceKey = ConsentPreference.Key;
    public const string PrivacyPreferenceKey = "CCPA_Terms";
    public const string PopUpPreferenceKey = "ConsentPopUpMainGame";
    public const float PollSeconds = 0.1f;

    private static readonly WorldEvent<Action> s_onConsentClosed = new();
    private static readonly WorldEvent<Action> s_onPrivacyClosed = new();

#pragma warning disable IDE1006 // the events' names are those the dialogs and settings use
    /// <summary>The consent answer has been stored.</summary>
    public static event Action? onConsentClosed { add => s_onConsentClosed.Add(value); remove => s_onConsentClosed.Remove(value); }
    /// <summary>The privacy answer has been stored.</summary>
    public static event Action? onPrivacyClosed { add => s_onPrivacyClosed.Add(value); remove => s_onPrivacyClosed.Remove(value); }
#pragma warning restore IDE1006

    private readonly WaitForSeconds _poll = new(PollSeconds);
    private readonly AdConsentFlags _flags = new();
    private readonly AdConsentFlags _altFlags = new();
    private bool _subscribed;

    /// <summary>The consent answer ("GDPR_Terms"); Unknown until read.</summary>
    public ConsentGPR ConsentStatus { get; set; } = ConsentGPR.Unknown;

    /// <summary>The privacy-rights (do-not-sell) answer ("CCPA_Terms"); Unknown until read.</summary>
    public ConsentGPR PrivacyStatus { get; set; } = ConsentGPR.Unknown;

    /// <summary>Whether this start found the region to be one where consent is asked.</summary>
    public bool ConsentRequired { get; private set; } = true;

#pragma warning disable CA1056, IDE1006 // scene settings, named as the dialogs use them
    public string ToSUrl { get; set; } = string.Empty;
    public string PPURl { get; set; } = string.Empty;
#pragma warning restore CA1056, IDE1006

    /// <summary>The English name of the device's region; the device's own setting (which a developer may override) unless set.</summary>
    public Func<string> RegionName { get; set; } = () => World.Current.Device.Region;

    /// <summary>The consent panels the running sequence has requested and that are not hidden yet.</summary>
    public List<string> PanelsStacks { get; } = new();

    public ConsentDialog? Consent { get; set; }
    public PrivacyDialog? Privacy { get; set; }

    /// <summary>The flags given to the ad-mediation client of the ads service (copied to it whenever it exists, see <see cref="ApplyToAdsClient"/>).</summary>
    public AdConsentFlags MediationFlags => _flags;

    /// <summary>The flags given to the second ad-mediation client.</summary>
    public AdConsentFlags AltMediationFlags => _altFlags;

    protected override void OnEnable()
    {
        base.OnEnable();
        DependencyManager.OnEverythingLoaded += ApplyToAdsClient;
    }

    protected override void OnDisable()
    {
        DependencyManager.OnEverythingLoaded -= ApplyToAdsClient;
        base.OnDisable();
    }

    /// <summary>The ads service's client lives in the game scene, made after start-up: each scene's end of loading hands it the flags.</summary>
    public void ApplyToAdsClient()
    {
        if ((MavoAdsManager.Instance as MavoAdsManager)?.Mediation.Privacy is not { } client) return;
        client.AgeRestrictedUser = _flags.AgeRestrictedUser;
        client.HasUserConsent = _flags.HasUserConsent;
        client.DoNotSell = _flags.DoNotSell;
    }

    public override void StartLoading()
    {
        if (!_subscribed)
        {
            onConsentClosed += EvaluateConsent;
            onPrivacyClosed += EvaluatePrivacy;
            _subscribed = true;
        }
        ConsentRequired = IsApplicable();
        ConsentStatus = (ConsentGPR)GetToSStateConsent();
        PrivacyStatus = (ConsentGPR)GetToSStateRight();
        StartRoutine(PanelSequence(ConsentRequired, !GetConsentPopUpFlag(), () => FinishedLoading(true)));
    }

    protected override void OnDestroy()
    {
        PanelsEvents.OnPanelHidden -= OnBackPanel;
        if (_subscribed)
        {
            onConsentClosed -= EvaluateConsent;
            onPrivacyClosed -= EvaluatePrivacy;
            _subscribed = false;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Whether the region asks for consent. A list that is absent or does not read cannot tell,
    /// so it asks (reported as a non-fatal error); so does a region that cannot be read.
    /// </summary>
    private bool IsApplicable()
    {
        List<string> gdpr, coppa, ccpa;
        try
        {
            var text = TitleManager.Instance?.GetFromTitleData(CountriesKey) ?? string.Empty;
            if (string.IsNullOrWhiteSpace(text)) throw new InvalidDataException($"Title data '{CountriesKey}' is missing.");
            var models = JsonConvert.DeserializeObject<List<ConsentModel>>(text) ?? throw new InvalidDataException($"Title data '{CountriesKey}' is null.");
            gdpr = Countries(models, "GDPR");
            coppa = Countries(models, "COPPA");
            ccpa = Countries(models, "CCPA");
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or InvalidCastException)
        {
            Report(ex, "the consent dialogs are shown");
            return true;
        }
        string region;
        try
        {
            region = RegionName();
            if (string.IsNullOrEmpty(region)) throw new InvalidDataException("The device region has no name.");
        }
        catch (Exception ex)
        {
            Report(ex, "the region counts as one that asks");
            return true;
        }
        return gdpr.Contains(region, StringComparer.Ordinal) || coppa.Contains(region, StringComparer.Ordinal) || ccpa.Contains(region, StringComparer.Ordinal);
    }

    private static List<string> Countries(List<ConsentModel> models, string id) =>
        models.FirstOrDefault(m => m is not null && m.Id == id)?.Countries?.Where(c => c is not null).ToList() ?? new List<string>();

    private static void Report(Exception ex, string outcome)
    {
        LogHelper.LogWarning($"Consent: {ex.Message} ({outcome}).");
        ErrorReportManager.Instance?.LogException(ex.Message, ex.StackTrace ?? string.Empty);
    }

    public int GetToSStateConsent() => Stored(ConsentPreferenceKey);

    public int GetToSStateRight() => Stored(PrivacyPreferenceKey);

    // Anything but a known answer reads as not asked.
    private static int Stored(string key) => World.Current.Preferences.GetInt(key, 0) is var v && v is (int)ConsentGPR.No or (int)ConsentGPR.Yes ? v : 0;

    public bool GetConsentPopUpFlag() => World.Current.Preferences.GetInt(PopUpPreferenceKey, 0) == 1;

    public void SetConsetPopUpFlag()
    {
        World.Current.Preferences.SetInt(PopUpPreferenceKey, 1);
        World.Current.Preferences.Save();
    }

    /// <summary>Runs the dialogs again at the player's request: both offered whatever was stored.</summary>
    public void OpenLegals()
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(PanelSequence(true, true, null));
    }

    public void OpenToS() => World.Device.OpenUrl(ToSUrl);

    public void OpenPrivacyPolicy() => World.Device.OpenUrl(PPURl);

    public void TermsOfServiceDialogClosed()
    {
        ConsentPreference.Set(World.Preferences, ConsentStatus);
        s_onConsentClosed.Value?.Invoke();
    }

    public void PrivacyRightDialogClosed()
    {
        World.Preferences.SetInt(PrivacyPreferenceKey, (int)PrivacyStatus);
        World.Preferences.Save();
        s_onPrivacyClosed.Value?.Invoke();
    }

    /// <summary>Gives the consent answer to both ad-mediation clients: Unknown or Yes is consent.</summary>
    public void EvaluateConsent()
    {
        bool consent = ConsentStatus != ConsentGPR.No;
        bool restricted = !consent;
        MediationFlags.AgeRestrictedUser = restricted;
        AltMediationFlags.Metadata["is_child_directed"] = restricted ? "True" : "False";
        MediationFlags.HasUserConsent = consent;
        AltMediationFlags.HasUserConsent = consent;
        ApplyToAdsClient();
    }

    /// <summary>Gives the do-not-sell answer to both clients: a refused consent or privacy answer means do not sell.</summary>
    public void EvaluatePrivacy()
    {
        bool doNotSell = ConsentStatus == ConsentGPR.No || PrivacyStatus == ConsentGPR.No;
        MediationFlags.DoNotSell = doNotSell;
        AltMediationFlags.Metadata["do_not_sell"] = doNotSell ? "True" : "False";
        ApplyToAdsClient();
    }

    /// <summary>Asks panel manager 10 to queue the declared panel and remembers it until it is hidden.</summary>
    public void ShowPanel(string name, Action<PanelGameObject?>? preAction, Action<PanelGameObject?>? postAction)
    {
        PanelsEvents.ShowPanel(name, PanelBehavior.Queue, preAction, postAction, ManagerId);
        PanelsStacks.Add(name);
    }

    public void OnBackPanel(PanelModel panel, int managerId)
    {
        if (!PanelsStacks.Remove(panel.PanelName)) return;
        SetConsetPopUpFlag();
    }

    private IEnumerator PanelSequence(bool applicable, bool firstTime, Action? completion)
    {
        if (!applicable)
        {
            EvaluateConsent();
            EvaluatePrivacy();
            completion?.Invoke();
            yield break;
        }
        PanelsStacks.Clear();
        PanelsEvents.OnPanelHidden -= OnBackPanel;
        PanelsEvents.OnPanelHidden += OnBackPanel;
        if ((firstTime || ConsentStatus == ConsentGPR.Unknown) && CanShow(ConsentPanel))
            ShowPanel(ConsentPanel, go => { Consent = go?.GetComponent<ConsentDialog>(); Consent?.Activate(); }, null);
        else EvaluateConsent();
        while (PanelsStacks.Count > 0) yield return _poll;
        yield return null;
        if ((firstTime || PrivacyStatus == ConsentGPR.Unknown) && ConsentStatus != ConsentGPR.No && CanShow(PrivacyPanel))
            ShowPanel(PrivacyPanel, go => { Privacy = go?.GetComponent<PrivacyDialog>(); Privacy?.Activate(); }, null);
        else EvaluatePrivacy();
        while (PanelsStacks.Count > 0) yield return _poll;
        yield return null;
        PanelsEvents.OnPanelHidden -= OnBackPanel;
        completion?.Invoke();
    }

    // A scene without the panel would wait for ever on a dialog that never shows: the step is skipped and said.
    private static bool CanShow(string panel)
    {
        if (AllPanelsManager.Instance?.GetPanelsManager(ManagerId)?.Panels.Any(p => p.PanelName == panel) == true) return true;
        LogHelper.LogWarning($"Consent: panel '{panel}' is not declared on manager {ManagerId}; its answer stays as stored.");
        return false;
    }
}
