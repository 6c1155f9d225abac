namespace Platform.Cloud;

/// <summary>The cloud SDK itself: its dependency check-and-fix and its default application object.</summary>
public interface ICloudSdk
{
    /// <summary>Checks (and repairs where it can) the SDK's native dependencies; answers on a later frame.</summary>
    Task<CloudDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Whether the default application object exists (it is created by a successful check).</summary>
    bool HasDefaultApp { get; }

    /// <summary>Disposes the default application object, if there is one.</summary>
    void DisposeDefaultApp();
}
