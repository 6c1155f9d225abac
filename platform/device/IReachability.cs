namespace Platform.Device;

/// <summary>The device's internet reachability, as the operating system reports it.</summary>
public interface IReachability
{
    bool IsInternetReachable { get; }
}
