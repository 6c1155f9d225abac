using Engine;
using Engine.UI;

namespace OrvantaSdk.Sprites;

/// <summary>
/// Puts one sprite on a screen image through the sprite service when enabled: a single sprite by
/// <see cref="Key"/>, or the sprite <see cref="SpriteElement"/> of the atlas <see cref="Key"/>.
/// A single sprite is released again when the component is disabled; atlas sprites never are.
/// Main thread only.
/// </summary>
public class DynamicSpriteLoaderUI : Behaviour
{
    public Image? Target;
    public bool LoadOnEnable = true;
    public SpriteLoaderType LoaderType = SpriteLoaderType.Sprite;
    public string Key = string.Empty;
    public string SpriteElement = string.Empty;

    private Sprite? _single;

    protected override void OnEnable()
    {
        if (LoadOnEnable) LoadSprite();
    }

    protected override void OnDisable()
    {
        if (_single is null) return;
        if (Target is not null && ReferenceEquals(Target.Sprite, _single)) SpriteManager.Instance?.ReleaseSprite(_single);
        _single = null;
    }

    public void LoadSprite()
    {
        var service = SpriteManager.Instance;
        if (service is null)
        {
            Log.Error(nameof(DynamicSpriteLoaderUI), $"No sprite service to load '{Key}'.");
            return;
        }
        if (LoaderType == SpriteLoaderType.SpriteAtlas)
            _ = service.GetSpriteFromSpriteAtlas(Key, SpriteElement, Show, false);
        else
            _ = service.GetSprite(Key, s => { _single = s; Show(s); }, false);
    }

    private void Show(Sprite? sprite)
    {
        if (Target is not null && Target.IsAlive()) Target.Sprite = sprite;
    }
}
