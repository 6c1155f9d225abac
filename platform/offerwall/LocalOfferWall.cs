using System.Globalization;
using Engine;
using Platform.SaveFiles;

namespace Platform.OfferWall;

/// <summary>
/// The offer-wall client of this machine: a wall of made-up offers of other apps (<see cref="Offers"/>) that
/// the game shows in its own window. Completing an offer raises the player's running credit total, kept in
/// the file "offerwall" of the data folder, and reports it through <see cref="Credited"/> with the keys
/// "credits" (this completion) and "totalCredits" (the running total). The wall is the only source of
/// credits. Initialisation and credit queries answer in the next frame. Callbacks run on the main thread.
/// </summary>
public sealed class LocalOfferWall
{
    public const string FileName = "offerwall";
    public const string TotalKey = "totalCredits";
    public const string CreditsKey = "credits";
    public const string NotInitializedError = "the offer wall is not initialised";

    private readonly World _world;
    private readonly SaveFile _ledger;

    public LocalOfferWall(World world, string folder)
    {
        _world = world;
        _ledger = SaveFile.Open(folder, FileName);
    }

    /// <summary>The offers the wall lists: a title and the credits its completion gives.</summary>
    public IReadOnlyList<LocalOffer> Offers { get; } =
    [
        new("offerwall_offer_farm", 30),
        new("offerwall_offer_puzzle", 60),
        new("offerwall_offer_survey", 15),
    ];

    public bool ClientSideCallbacks { get; private set; }
    public bool IsInitialized { get; private set; }
    public string AppKey { get; private set; } = string.Empty;
    public string? ShownPlacement { get; private set; }

    /// <summary>The player's running credit total, all time.</summary>
    public int TotalCredits => _ledger.Get(TotalKey, 0);

    public event Action? Initialized;
    public event Action<bool>? AvailabilityChanged;
    public event Action? Opened;
    public event Action? Closed;
    public event Action<string>? ShowFailed;
    public event Action<IReadOnlyDictionary<string, string>>? Credited;
    public event Action<string>? CreditsFailed;
    /// <summary>The wall is to be shown for a placement: the game shows it in its window.</summary>
    public event Action<string>? ShowRequested;

    public void SetClientSideCallbacks(bool value) => ClientSideCallbacks = value;

    public void Init(string appKey)
    {
        AppKey = appKey;
        _world.MainThread.Post(() =>
        {
            IsInitialized = true;
            Initialized?.Invoke();
            AvailabilityChanged?.Invoke(true);
        });
    }

    public void ShowOfferWall(string placement)
    {
        if (!IsInitialized)
        {
            ShowFailed?.Invoke(NotInitializedError);
            return;
        }
        ShownPlacement = placement;
        ShowRequested?.Invoke(placement);
        Opened?.Invoke();
    }

    public void CloseOfferWall()
    {
        if (ShownPlacement is null) return;
        ShownPlacement = null;
        Closed?.Invoke();
    }

    /// <summary>Reports the running total (with no new credits) in the next frame.</summary>
    public void GetOfferWallCredits() => _world.MainThread.Post(() =>
    {
        if (!IsInitialized) CreditsFailed?.Invoke(NotInitializedError);
        else Report(0);
    });

    /// <summary>The player completed <paramref name="offer"/>: the total rises and is kept before it is reported.</summary>
    public void Complete(LocalOffer offer)
    {
        if (ShownPlacement is null) return;
        _ledger.Set(TotalKey, TotalCredits + offer.Credits);
        if (_ledger.Save() is { } failure)
        {
            CreditsFailed?.Invoke(failure);
            return;
        }
        Report(offer.Credits);
    }

    private void Report(int credits)
    {
        if (!ClientSideCallbacks) return;
        Credited?.Invoke(new Dictionary<string, string>
        {
            [CreditsKey] = credits.ToString(CultureInfo.InvariantCulture),
            [TotalKey] = TotalCredits.ToString(CultureInfo.InvariantCulture),
        });
    }
}
