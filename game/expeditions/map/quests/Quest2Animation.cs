using Engine.Tweening;
using Engine.UI;

namespace Mavo;

/// <summary>The second quest's picture: on completion its second panel fades in over 1 s. Main thread.</summary>
public class Quest2Animation : QuestAnimation
{
    public Image? SecondPanel;

    public override void StartCompleteAnimation(Action? callback)
    {
        if (SecondPanel is null)
        {
            callback?.Invoke();
            return;
        }
        SecondPanel.TweenFade(1f, 1f).SetLink(GameObject).OnComplete(() => callback?.Invoke());
    }
}
