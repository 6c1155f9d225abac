using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;


/// <summary>A pooled text that rises by <see cref="AmountToMove"/> while its colour turns from <see cref="StartingColor"/> to <see cref="EndColor"/>, then goes back to its pool.</summary>
public class FloatingText : Behaviour
{
    public Label? Text;
    public float AmountToMove = 60;
    public float TimeToMove = 1;
    public Color StartingColor = Color.White;
    public Color EndColor = Color.Clear;

    public void InitializeFloatingText(string text, ObjectPool? pool)
    {
        if (Text is not { } label) return;
        label.Text = text;
        label.Color = StartingColor;
        GameObject.SetActive(true);
        label.TweenColor(EndColor, TimeToMove).SetLink(GameObject);
        var t = label.Transform;
        t.TweenMoveLocal(t.LocalPosition + new Vector3(0, AmountToMove, 0), TimeToMove).SetLink(GameObject);
        InvokeAfter(TimeToMove + 0.5f, () => pool?.PoolObject(GameObject, true));
    }
}
