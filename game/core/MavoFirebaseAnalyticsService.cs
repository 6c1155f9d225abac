using OrvantaSdk.Analytics;

namespace Mavo;

/// <summary>The game's analytics service; the game's installer creates it with analytics enabled.</summary>
public class MavoFirebaseAnalyticsService(bool analyticsEnabled) : FirebaseAnalyticsService(analyticsEnabled)
{
}
