using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Mavo;

namespace Mavo;


/// <summary>
/// A pooled number that floats to a point and goes back to the main canvas's UI pool. A zero shown in
/// pure red reads "-0" (a loss that rounds to nothing); any other number goes through its formatter.
/// </summary>
public class UIFloatingNumber : Behaviour
{
    public Label? Label;
    public double CurrentValue;

    private Tween? _move;

    public string Text => Label?.Text ?? string.Empty;

    public void Init(double number, Color color, float size, Vector2 endLocalPos, float duration, Ease ease, string formatter)
    {
        _move?.Kill();
        CurrentValue = number;
        var label = Label ??= GetComponent<Label>();
        if (label is not null)
        {
            label.Text = number == 0 && color == new Color(1, 0, 0, 1) ? "-0" : LabelFormat.Number(number, formatter);
            label.Color = color;
            label.FontSize = size;
        }
        _move = GameObject.RectTransform.TweenAnchorPos(endLocalPos, duration).SetEase(ease).SetLink(GameObject)
            .OnComplete(() => MainCanvas.Instance?.UIPool?.PoolObject(GameObject, true));
    }
}
