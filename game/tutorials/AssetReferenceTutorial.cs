using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The templates of one tutorial (its stage panels and other objects) for the tutorial pool: the
/// expedition it belongs to (0: any, once expedition 1 is completed) and its game mode. Scene data.
/// </summary>
public class AssetReferenceTutorial
{
    public string TutorialId = string.Empty;
    public int Expedition;
    public List<ObjectPool.ObjectPoolAsset> Asset = new();
    public string GameMode = GameModeConstants.MAIN_GAME;
}
