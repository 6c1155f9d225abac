using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Mavo;

/// <summary>
/// One of a challenge's three stars with the scrolls (soft currency) it pays: grey and showing its amount
/// while not held, gold once earned (with a pop when it is earned before the player's eyes). Main thread.
/// </summary>
public class UIStar : Behaviour
{
    public Image? Star;
    public Image? ScrollIcon;
    public Label? Amount;
    public Color LockedColor = new(0.45f, 0.45f, 0.5f, 1f);
    public Color UnlockedColor = Color.White;

    private bool _unlocked;

    public bool IsUnlocked => _unlocked;

    public void Lock(int reward)
    {
        _unlocked = false;
        if (Star is not null) Star.Color = LockedColor;
        if (Amount is not null) Amount.Text = reward.ToString(CultureInfo.InvariantCulture);
    }

    public void Unlock(bool pop)
    {
        _unlocked = true;
        if (Star is null) return;
        Star.Color = UnlockedColor;
        if (!pop) return;
        Tween.KillTarget(Star.Transform);
        Star.Transform.LocalScale = System.Numerics.Vector3.One;
        Star.Transform.TweenPunchScale(new System.Numerics.Vector3(0.4f), 0.35f).SetTarget(Star.Transform).SetLink(GameObject);
    }
}
