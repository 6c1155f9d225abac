using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// The sixth quest's picture follows its story: the first story trigger fades Odo's face in after 0.5 s,
/// the second breaks the dam (its particle, the flooded background of the "Quest6_BG" atlas) and hides the
/// face; later triggers do nothing. Each enabling starts the count again. Main thread.
/// </summary>
public class Quest6Animation : QuestAnimation
{
    public const string BackgroundAtlas = "Quest6_BG";
    public const string FloodedBackground = "quest6_flooded";

    public Image? QuestBG;
    public Image? Odo;
    public GameObject? DamBrokenParticle;
    private int _animationID;

    protected override void OnEnable() => DialogSegment.OnTriggerAnimation += TriggerAnimation;

    protected override void OnDisable()
    {
        DialogSegment.OnTriggerAnimation -= TriggerAnimation;
        _animationID = 0;
    }

    private void TriggerAnimation(DialogModel step)
    {
        _animationID++;
        if (_animationID == 1) ShowOdoFace();
        else if (_animationID == 2) ShowMonkeys();
    }

    private void ShowOdoFace() => Odo?.TweenFade(1f, 0.5f).SetDelay(0.5f).SetLink(GameObject);

    private void ShowMonkeys()
    {
        DamBrokenParticle?.SetActive(true);
        if (QuestBG is { } background && SpriteManager.Instance is { } sprites)
            _ = sprites.GetSpriteFromSpriteAtlas(BackgroundAtlas, FloodedBackground, sprite =>
            {
                if (sprite is not null && background.IsAlive()) background.Sprite = sprite;
            }, false);
        Odo?.GameObject.SetActive(false);
    }
}
