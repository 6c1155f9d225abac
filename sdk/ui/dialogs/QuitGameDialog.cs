using Engine;
using OrvantaSdk.Panels;

namespace OrvantaSdk;

/// <summary>The quit question "QuitGameDialog" that the back key offers on the main screen. Main thread only.</summary>
public class QuitGameDialog : Behaviour
{
    public const string PanelName = "QuitGameDialog";

    /// <summary>Stays in the game: goes back on manager 0.</summary>
    public void Close() => PanelsEvents.Back(0);

    /// <summary>Asks the platform to close the application.</summary>
    public void QuitGame() => World.Device.Quit();
}
