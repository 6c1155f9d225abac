using Engine;
using OrvantaSdk.SceneManagement;

namespace OrvantaSdk.Sprites;

/// <summary>
/// Start-up unit that preloads the sprites and atlases listed in "SpriteLoader_{scene}" for the
/// active scene; the loads stay held until the next scene change. Finishes with success at once,
/// without waiting for the preloads.
/// </summary>
public class SpriteLoader : ILoadable
{
    protected List<string> spritesToLoad = new();

    public override void StartLoading()
    {
        spritesToLoad = new List<string>();
        var key = $"SpriteLoader_{OrvantaSceneManager.GetActiveScene().Name}";
        var handle = World.Assets.LoadAsync<TextAsset>(key);
        handle.Completed += h =>
        {
            if (h.Result is { } list)
            {
                foreach (var (entry, type) in SpriteTableReader.ParsePreloadList(list.Text))
                {
                    if (type == SpriteLoaderType.SpriteAtlas) OrvantaSceneManager.LoadAddressable<SpriteAtlas>(entry, 0);
                    else OrvantaSceneManager.LoadAddressable<Sprite>(entry, 0);
                }
                AddToSpriteList();
            }
            h.Release();
            FinishedLoading(true);
        };
    }

    /// <summary>Hook run after the preloads started; subclasses add their own sprites.</summary>
    protected virtual void AddToSpriteList()
    {
    }
}
