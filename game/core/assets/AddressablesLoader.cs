using Engine;
using OrvantaSdk;
using OrvantaSdk.SceneManagement;

namespace Mavo;

/// <summary>
/// Start-up step that asks the scene switcher for the game's sprite atlases (no retries) and reports
/// success at once; the next scene change waits for the atlases, a failed one is logged and skipped.
/// The "UI" atlas, which the first screen draws, is made ready under the loading screen once it has loaded.
/// </summary>
public class AddressablesLoader : LoadableSingleton<AddressablesLoader>
{
    public static readonly string[] SpriteAtlasKeys =
        ["Artifacts", "RunModifiers", "Buildings", "Rarities", "Runners", "Skills", "Specialties", "Types", "UI", DialogCharacter.AtlasKey];

    public override void StartLoading()
    {
        foreach (var key in SpriteAtlasKeys)
            OrvantaSceneManager.LoadAddressable<SpriteAtlas>(key, 0, key == WidgetSprites.Atlas ? PrepareUnderLoadingScreen : null);
        FinishedLoading(true);
    }

    private void PrepareUnderLoadingScreen(SpriteAtlas? atlas)
    {
        if (atlas is null) return;
        foreach (var sprite in atlas.Sprites) ScreenCover.PrepareUnder(World, sprite.Texture);
    }
}
