using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Sprites;

namespace Mavo;


/// <summary>
/// Swaps the soft-currency icon on <see cref="Img"/> when the game mode changes: the mapped sprite
/// "soft_event" in a limited-time event, "soft" otherwise. Until the first change while enabled
/// the image keeps its template's sprite. Main thread only.
/// </summary>
public class EventMappedSpriteLoader : Behaviour
{
    public const string MainKey = "soft";
    public const string EventKey = "soft_event";

    public Image? Img;

    protected override void OnEnable() => GameModeManager.OnGameModeChanged += OnGameModeChanged;

    protected override void OnDisable() => GameModeManager.OnGameModeChanged -= OnGameModeChanged;

    private void OnGameModeChanged(string mode)
    {
        var service = SpriteManager.Instance;
        if (service is null) return;
        var key = mode == GameModeConstants.LIMITED_TIME_EVENT ? EventKey : MainKey;
        _ = service.GetMappedSprite(key, sprite =>
        {
            if (Img is not null && Img.IsAlive()) Img.Sprite = sprite;
        }, false);
    }
}
