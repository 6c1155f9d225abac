using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// Sits on the task bar's expedition reward picture: its material as first seen in the main game, the plain
/// default one in any other mode. Main thread.
/// </summary>
public class ExpeditionRewardIcon : Behaviour
{
    public Image? Image;
    public Material? _defaultMat;

    private Material? _privateMat;
    private bool _noted;

    protected override void OnEnable()
    {
        if (!_noted)
        {
            _privateMat = Image?.Material;
            _noted = true;
        }
        GameModeManager.OnGameModeChanged += UpdateIconOnChangeMode;
        UpdateIconOnChangeMode(GameModeManager.CurrentGameMode);
    }

    protected override void OnDisable() => GameModeManager.OnGameModeChanged -= UpdateIconOnChangeMode;

    public void UpdateIconOnChangeMode(string _changeMode)
    {
        if (Image is null) return;
        Image.Material = _changeMode == GameModeConstants.MAIN_GAME ? _privateMat : _defaultMat;
    }
}
