namespace Platform.Device;

/// <summary>Reachability switch: reachable unless <see cref="IsInternetReachable"/> is set false.</summary>
public sealed class Reachability : IReachability
{
    public bool IsInternetReachable { get; set; } = true;
}
