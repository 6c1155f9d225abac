namespace Mavo;

/// <summary>
/// What the idle scene asks of the runs, until the run logic answers it: the run model being set up or
/// played (none with nothing bound) and whether a run is being played (the run controller's state is not
/// "none"; false with nothing bound). Main thread.
/// </summary>
public static class RunSeam
{
    public static Func<RunModel?>? ActiveRun;
    public static Func<bool>? IsRunPlaying;

    public static RunModel? Active => ActiveRun?.Invoke();

    public static bool Playing => IsRunPlaying?.Invoke() ?? false;

    internal static void Reset()
    {
        ActiveRun = null;
        IsRunPlaying = null;
    }
}
