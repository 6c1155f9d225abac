using System.Numerics;
using Engine;
using OrvantaSdk.SafeArea;

namespace Mavo;

/// <summary>A <see cref="SafeAreaBorder"/> whose <see cref="NotchFiller"/> covers the border's vertical shift (its height is minus that shift).</summary>
public class MavoSafeAreaBorder : SafeAreaBorder
{
    public RectTransform? NotchFiller;

    protected override void Refresh(Rect safe)
    {
        base.Refresh(safe);
        if (NotchFiller is { } filler) filler.SizeDelta = new Vector2(filler.SizeDelta.X, -VerticalShift);
    }
}
