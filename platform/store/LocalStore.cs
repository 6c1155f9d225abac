using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Platform.SaveFiles;

namespace Platform.Store;

/// <summary>
/// The in-app store of this machine. It sells the products it is initialised with through its payment
/// sheet (<see cref="IPaymentSheet"/>: pay, cancel, or a failure with a reason) and keeps a ledger in the
/// data folder ("store-ledger.sav", written atomically): every charge with its transaction id and
/// whether the game confirmed it, the non-consumables owned, the subscriptions with their expiry and
/// whether the store account pre-registered for the game.
/// A charge stays open until <see cref="Confirm"/>; open charges are reported again after the next
/// <see cref="Initialize"/>, so a purchase interrupted by a quit is delivered at the next start. Every
/// charge carries a receipt signed with this installation's own key; <see cref="VerifyPurchase"/>
/// checks it against the ledger. Reports reach the listener on the main thread, never inside the
/// call that caused them. <see cref="FailInitialization"/> provokes the failed start.
/// </summary>
public sealed class LocalStore
{
    public const string FileName = "store-ledger";
    public const string CurrencySymbol = "€";

    private const string KeyKey = "key";
    private const string TransactionsKey = "transactions";
    private const string OwnedKey = "owned";
    private const string SubscriptionsKey = "subscriptions";
    private const string PreRegisteredKey = "preregistered";
    private const long Day = 86400;

    private readonly MainThreadQueue _mainThread;
    private readonly SaveFile _ledger;
    private readonly Func<long> _clock;
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private readonly List<LedgerTransaction> _transactions;
    private readonly HashSet<string> _owned;
    private readonly Dictionary<string, long> _subscriptions;
    private readonly byte[] _key;
    private IStoreListener? _listener;
    private bool _sheetOpen;

    /// <param name="mainThread">where reports are delivered</param>
    /// <param name="folder">the data folder that holds the ledger</param>
    /// <param name="clock">now, in Unix seconds</param>
    public LocalStore(MainThreadQueue mainThread, string folder, Func<long> clock)
    {
        _mainThread = mainThread;
        _clock = clock;
        _ledger = SaveFile.Open(folder, FileName);
        _transactions = _ledger.Get(TransactionsKey, new List<LedgerTransaction>());
        _owned = new HashSet<string>(_ledger.Get(OwnedKey, new List<string>()), StringComparer.Ordinal);
        _subscriptions = new Dictionary<string, long>(_ledger.Get(SubscriptionsKey, new Dictionary<string, long>()), StringComparer.Ordinal);
        if (_ledger.TryGet<string>(KeyKey, out var key) && TryDecode(key, out var bytes)) _key = bytes;
        else
        {
            _key = RandomNumberGenerator.GetBytes(32);
            _ledger.Set(KeyKey, Convert.ToBase64String(_key));
            Write();
        }
    }

    /// <summary>The sheet that asks the player to pay; without one every purchase fails as unavailable.</summary>
    public IPaymentSheet? PaymentSheet { get; set; }

    /// <summary>The culture prices are written in.</summary>
    public CultureInfo Culture { get; set; } = CultureInfo.CurrentCulture;

    /// <summary>When set, the next <see cref="Initialize"/> fails.</summary>
    public bool FailInitialization { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Why the ledger could not be written the last time, or null.</summary>
    public string? WriteFailure { get; private set; }

    /// <summary>Registers the products and starts the store; the listener hears the outcome, then every charge still open.</summary>
    public void Initialize(IEnumerable<StoreProduct> products, IStoreListener listener)
    {
        _listener = listener;
        foreach (var product in products) _products.TryAdd(product.Id, product);
        _mainThread.Post(() =>
        {
            if (FailInitialization)
            {
                listener.OnInitializeFailed(nameof(StoreFailureReason.PurchasingUnavailable));
                return;
            }
            IsInitialized = true;
            listener.OnInitialized();
            foreach (var open in _transactions.Where(t => !t.Confirmed).ToList())
                listener.ProcessPurchase(Report(open));
        });
    }

    public StoreProduct? GetProduct(string productId) => _products.GetValueOrDefault(productId);

    /// <summary>The product's price in <see cref="Culture"/>; "" for an unknown product or before initialisation.</summary>
    public string GetLocalizedPrice(string productId)
    {
        if (!IsInitialized || !_products.TryGetValue(productId, out var product)) return string.Empty;
        var format = (NumberFormatInfo)Culture.NumberFormat.Clone();
        format.CurrencySymbol = CurrencySymbol;
        return (product.PriceCents / 100m).ToString("C", format);
    }

    public bool Owns(string productId) => _owned.Contains(productId);

    /// <summary>Whether the store account pre-registered for the game: the ledger holds the time it did.</summary>
    public bool IsPreRegistered => _ledger.TryGet<long>(PreRegisteredKey, out var time) && time > 0;

    /// <summary>Records the account's pre-registration now (what the store account brings with it; the game itself never calls this).</summary>
    public void RecordPreRegistration()
    {
        if (IsPreRegistered) return;
        _ledger.Set(PreRegisteredKey, Math.Max(1, _clock()));
        Write();
    }

    public bool IsSubscribed(string productId) => _subscriptions.TryGetValue(productId, out var expiry) && expiry > _clock();

    /// <summary>The subscription's expiry (Unix seconds), 0 when never bought.</summary>
    public long SubscriptionExpiry(string productId) => _subscriptions.GetValueOrDefault(productId);

    /// <summary>Asks the player to pay for <paramref name="productId"/>; the listener hears the charge or the failure.</summary>
    public void Purchase(string productId) => Buy(productId, null);

    /// <summary>Replaces the subscription <paramref name="oldProductId"/> by <paramref name="newProductId"/> once the player pays for the new one.</summary>
    public void ChangeSubscription(string oldProductId, string newProductId) => Buy(newProductId, oldProductId);

    /// <summary>The game has granted the charge: it is closed and no longer reported.</summary>
    public void Confirm(string transactionId)
    {
        var transaction = _transactions.FirstOrDefault(t => t.Id == transactionId);
        if (transaction is null || transaction.Confirmed) return;
        transaction.Confirmed = true;
        Write();
    }

    /// <summary>The charges the game has not confirmed yet.</summary>
    public IReadOnlyList<StorePurchaseReport> OpenPurchases() => _transactions.Where(t => !t.Confirmed).Select(Report).ToList();

    /// <summary>Whether <paramref name="receipt"/> was signed by this store for a charge of its ledger, and of which product.</summary>
    public bool VerifyPurchase(string receipt, out string productId, out string transactionId)
    {
        productId = string.Empty;
        transactionId = string.Empty;
        var parts = receipt.Split('|');
        if (parts.Length != 3 || !TryDecode(parts[2], out var signature)) return false;
        if (!CryptographicOperations.FixedTimeEquals(signature, Sign(parts[0], parts[1]))) return false;
        var id = parts[0];
        var product = parts[1];
        if (!_transactions.Any(t => t.Id == id && t.ProductId == product)) return false;
        transactionId = id;
        productId = product;
        return true;
    }

    private void Buy(string productId, string? replacing)
    {
        var listener = _listener;
        if (listener is null) return;
        if (!IsInitialized) { Fail(listener, productId, StoreFailureReason.PurchasingUnavailable); return; }
        if (!_products.TryGetValue(productId, out var product)) { Fail(listener, productId, StoreFailureReason.ProductUnavailable); return; }
        if ((product.Type == StoreProductType.NonConsumable && Owns(productId)) || (product.Type == StoreProductType.Subscription && IsSubscribed(productId)))
        {
            Fail(listener, productId, StoreFailureReason.DuplicateTransaction);
            return;
        }
        if (PaymentSheet is not { } sheet || _sheetOpen) { Fail(listener, productId, StoreFailureReason.PurchasingUnavailable); return; }
        _sheetOpen = true;
        sheet.Ask(product, GetLocalizedPrice(productId), choice => _mainThread.Post(() =>
        {
            _sheetOpen = false;
            if (!choice.Pay)
            {
                listener.OnPurchaseFailed(productId, choice.Reason);
                return;
            }
            var transaction = Charge(product, replacing);
            listener.ProcessPurchase(Report(transaction));
        }));
    }

    private LedgerTransaction Charge(StoreProduct product, string? replacing)
    {
        long now = _clock();
        var transaction = new LedgerTransaction { Id = Guid.NewGuid().ToString("N"), ProductId = product.Id, Time = now };
        _transactions.Add(transaction);
        if (product.Type == StoreProductType.NonConsumable) _owned.Add(product.Id);
        if (product.Type == StoreProductType.Subscription)
        {
            if (replacing is not null) _subscriptions[replacing] = Math.Min(_subscriptions.GetValueOrDefault(replacing), now);
            _subscriptions[product.Id] = Math.Max(_subscriptions.GetValueOrDefault(product.Id), now) + (Math.Max(1, product.SubscriptionDays) * Day);
        }
        Write();
        return transaction;
    }

    private void Fail(IStoreListener listener, string productId, StoreFailureReason reason) =>
        _mainThread.Post(() => listener.OnPurchaseFailed(productId, reason));

    private StorePurchaseReport Report(LedgerTransaction transaction) =>
        new(transaction.ProductId, transaction.Id, $"{transaction.Id}|{transaction.ProductId}|{Convert.ToBase64String(Sign(transaction.Id, transaction.ProductId))}");

    private byte[] Sign(string transactionId, string productId) =>
        HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(transactionId + "|" + productId));

    private void Write()
    {
        _ledger.Set(TransactionsKey, _transactions);
        _ledger.Set(OwnedKey, _owned.ToList());
        _ledger.Set(SubscriptionsKey, _subscriptions);
        WriteFailure = _ledger.Save();
    }

    private static bool TryDecode(string text, out byte[] bytes)
    {
        bytes = [];
        try
        {
            bytes = Convert.FromBase64String(text);
            return bytes.Length > 0;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
