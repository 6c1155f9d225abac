using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Mavo;

namespace Mavo;


/// <summary>The production gain of the site screen: "+amount" rising from y 30 to 80 over 0.5 s, then back to the UI pool.</summary>
public class SiteDiffProduction : Behaviour
{
    public const string Formatter = "Idle";

    public Label? Label;

    public void Animate(double amount)
    {
        var label = Label ??= GetComponent<Label>();
        if (label is not null) label.Text = string.Format("+{0}", LabelFormat.Number(amount, Formatter));
        GameObject.SetActive(true);
        var rt = GameObject.RectTransform;
        Tween.KillTarget(rt);
        rt.LocalScale = Vector3.One;
        rt.AnchoredPosition = new Vector2(0, 30);
        rt.TweenAnchorPos(new Vector2(0, 80), 0.5f).SetEase(Ease.OutQuad).SetTarget(rt).SetLink(GameObject)
            .OnComplete(() => MainCanvas.Instance?.UIPool?.PoolObject(GameObject, true));
    }
}
