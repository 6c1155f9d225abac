using Engine;
using OrvantaSdk.Core.Idle;

namespace Mavo.Scenes;

/// <summary>
/// The idle screen shown under the panel name "ExpeditionDialog": the top bar, the level goal, the list
/// of the expedition's sites and the purchase selector. Populating it (when it is shown) tells the game
/// scene's loader that a first screen is there. Main thread.
/// </summary>
public sealed class IdleScreen : Behaviour
{
    public const string PanelName = MavoResourceGenerationManager.EXPEDITION_DIALOG;

    public GeneratorDialog? Sites;
    public IdleTopBar? TopBar;

    /// <summary>Shows the idle screen on manager 0, clearing the stack, and runs <paramref name="populated"/> once it is populated.</summary>
    public static void Show(Action? populated) =>
        OrvantaSdk.Panels.PanelsEvents.ShowPanel(PanelName, OrvantaSdk.Panels.PanelBehavior.ClearStack,
            panel => panel?.GameObject.GetComponent<IdleScreen>()?.Populate(), _ => populated?.Invoke(), 0);

    public void Populate() => SceneLoader.FirstScreenPopulated();
}
