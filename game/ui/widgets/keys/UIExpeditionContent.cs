using Mavo;
using OrvantaSdk;

namespace Mavo;


/// <summary>
/// A <see cref="UIContent"/> that, during expedition <see cref="Expedition"/> of the main game, shows
/// <see cref="ForcedValue"/> in place of its key's state, and changes nothing elsewhere. It re-reads
/// the key when an expedition starts and when start-up ends.
/// </summary>
public class UIExpeditionContent : UIContent
{
    public int Expedition;
    public bool ForcedValue;

    protected override void OnEnable()
    {
        base.OnEnable();
        ExpeditionsManager.OnExpeditionStarted += ExpeditionStarted;
        DependencyManager.OnEverythingLoaded += ExpeditionStarted;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ExpeditionsManager.OnExpeditionStarted -= ExpeditionStarted;
        DependencyManager.OnEverythingLoaded -= ExpeditionStarted;
    }

    public void ExpeditionStarted() => UiEnabled(UIKey, IsUnlocked());

    public override void UiEnabled(string key, bool enable)
    {
        if (ExpeditionsManager.Instance is not { } expeditions || expeditions.CurrentExpedition != Expedition) return;
        if (GameModeManager.CurrentGameMode != GameModeConstants.MAIN_GAME) return;
        base.UiEnabled(key, ForcedValue);
    }
}
