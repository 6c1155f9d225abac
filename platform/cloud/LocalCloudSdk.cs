namespace Platform.Cloud;

/// <summary>
/// Local cloud SDK: the check reports <see cref="Status"/> (available by default). With the switch
/// on Fail the check reports <see cref="CloudDependencyStatus.UnavailableOther"/>; Late and Never delay it.
/// </summary>
public sealed class LocalCloudSdk : ICloudSdk
{
    public LocalServiceSwitch Switch { get; } = new();
    public CloudDependencyStatus Status { get; set; } = CloudDependencyStatus.Available;
    public bool HasDefaultApp { get; private set; }
    public int Disposals { get; private set; }

    public Task<CloudDependencyStatus> CheckAndFixDependenciesAsync() =>
        Switch.RunAsync(() => Status, CancellationToken.None).ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : CloudDependencyStatus.UnavailableOther;
            if (status == CloudDependencyStatus.Available) HasDefaultApp = true;
            return status;
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public void DisposeDefaultApp()
    {
        if (!HasDefaultApp) return;
        HasDefaultApp = false;
        Disposals++;
    }
}
