using System.Globalization;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class FirebaseTitleService
{
    public const string ServerTimeFunction = "getServerTime";

    /// <summary>
    /// Asks the server function for the clock; a whole-number answer becomes "server_time" and ends
    /// the offline state; the game clock takes it as its base at once. A failure leaves the device time in place.
    /// </summary>
    public virtual void GetServerTime()
    {
        var backend = BackendManager.Instance;
        if (backend is null) return;
        backend.ExecuteCloudCode(ServerTimeFunction, new Dictionary<string, object>(), result =>
        {
            var value = TitleDataValues.Strip(result.TryGetValue("value", out var v) ? TitleDataValues.AsText(v) : string.Empty);
            if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            {
                LogHelper.LogWarning($"Server time '{value}' is not a whole number of seconds; the device time stays");
                return;
            }
            var manager = _manager ?? TitleManager.Instance;
            if (manager is not null)
            {
                manager.TitleData.Data[TitleManager.ServerTimeKey] = value;
                TimeHelper.GetServerValue();
            }
            backend.IsOffline = false;
        }, () => { });
    }
}
