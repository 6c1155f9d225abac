namespace OrvantaSdk.Shop;

/// <summary>Which store road real-money purchases take.</summary>
public enum StorePlatform
{
    Desktop,
    Android,
    Ios,
    Web,
}
