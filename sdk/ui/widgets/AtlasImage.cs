using Engine;
using Engine.UI;

namespace OrvantaSdk.Sprites;

/// <summary>
/// Dresses the <see cref="Image"/> beside it with one sprite of an atlas ("UI" unless set) the
/// first time it is enabled: through <see cref="SpriteManager"/> when one runs, else straight from
/// the asset registry when the atlas is registered. Until the sprite arrives, and when it cannot
/// be found, the image keeps its plain colour; a sprite with a border is drawn sliced. The sprite
/// is drawn with <see cref="Tint"/>. Main thread only.
/// </summary>
public class AtlasImage : Behaviour
{
    public const string UiAtlas = "UI";

    public string AtlasKey = UiAtlas;
    public string SpriteName = string.Empty;
    /// <summary>The colour the sprite is drawn with (white keeps the sprite's own colours).</summary>
    public Color Tint = Color.White;

    private bool _requested;

    /// <summary>Whether the image shows the sprite (false while it shows its plain colour).</summary>
    public bool HasSprite { get; private set; }

    protected override void OnEnable()
    {
        if (_requested || string.IsNullOrEmpty(SpriteName)) return;
        _requested = true;
        if (SpriteManager.Instance is { } sprites)
        {
            _ = sprites.GetSpriteFromSpriteAtlas(AtlasKey, SpriteName, Apply, false);
            return;
        }
        if (!World.Assets.Contains(AtlasKey)) return;
        var handle = World.Assets.LoadAsync<SpriteAtlas>(AtlasKey);
        if (handle.IsDone) Apply(handle.Result?.GetSprite(SpriteName));
        else handle.Completed += h => Apply(h.Result is SpriteAtlas atlas ? atlas.GetSprite(SpriteName) : null);
    }

    /// <summary>Takes the sprite only when it is the one asked for: a stand-in picture would not fit a frame.</summary>
    private void Apply(Sprite? sprite)
    {
        if (!IsAlive() || sprite is null || sprite.Name != SpriteName) return;
        if (GetComponent<Image>() is not { } image) return;
        image.Sprite = sprite;
        image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        image.Color = Tint;
        HasSprite = true;
    }
}
