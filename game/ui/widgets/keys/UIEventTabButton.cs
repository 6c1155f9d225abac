using Engine.UI;

namespace Mavo;


/// <summary>
/// The live-event tab: whatever its key says, the normal content hides while the event currency icon
/// (the mapped sprite "event_currency" in its event variant) loads into <see cref="IconImage"/> and shows
/// again once it is in; only the lock image follows the key.
/// </summary>
public class UIEventTabButton : UIContentDelayed
{
    public const string EventCurrencySprite = "event_currency";

    public Image? IconImage;

    public override void UiEnabled(string key, bool enable)
    {
        if (key != UIKey) return;
        NormalContent?.SetActive(false);
        if (MavoSpriteManager.Instance is { } sprites)
            sprites.GetMappedSprite(EventCurrencySprite, SetIcon, this, Activate, changeInEvent: true);
        else Activate();
        LockImage?.SetActive(!enable);
    }

    private void SetIcon(Engine.Sprite? sprite)
    {
        if (IconImage is not null && IconImage.IsAlive() && sprite is not null) IconImage.Sprite = sprite;
    }

    private void Activate()
    {
        if (IsAlive()) NormalContent?.SetActive(true);
    }
}
