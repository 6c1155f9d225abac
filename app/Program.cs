/*
 * Starts start-up profiling before the game runs, then returns its exit code.
 */
namespace Mavo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupJitProfile.Start();
        return DesktopApp.Run(args, Console.Out, Console.Error);
    }
}
