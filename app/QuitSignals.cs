using System.Runtime.InteropServices;
using Engine;

namespace Mavo.Desktop;

/// <summary>
/// Turns the system's stop signals (SIGTERM from a shutdown or <c>kill</c>, SIGINT from Ctrl+C,
/// SIGHUP from a closed terminal) into the game's own quit: the request is posted to the main
/// thread, where the next frame sends the quit callbacks that save the game, and the loop ends.
/// Dispose to give the signals back to the system.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private const string Tag = nameof(QuitSignals);
    private readonly List<PosixSignalRegistration> _registrations = new();

    public QuitSignals(World world)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The process stays up until the game has quit and saved.
                context.Cancel = true;
                world.MainThread.Post(() =>
                {
                    if (world.Device.QuitRequested) return;
                    Log.Info(Tag, $"{context.Signal} received; quitting.");
                    world.Device.Quit();
                });
            }));
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
