using System.Numerics;

namespace Mavo;

/// <summary>
/// The tutorial's pointers of the "UI" atlas: the hand that taps ("tutorial_hand", fingertip at the top
/// left corner), the frame around what to tap ("tutorial_box", sliced) and the arrow that points down at it
/// ("tutorial_arrow").
/// </summary>
public static class TutorialArt
{
    public static void AddTo(AtlasBuilder b)
    {
        b.Add("tutorial_hand", 160, c => c
            .Fill(ArtShape.Capsule(34, 30, 64, 90, 34), ArtPalette.Ink)
            .Fill(ArtShape.RoundRect(44, 70, 96, 80, 30), ArtPalette.Ink)
            .Fill(ArtShape.Capsule(34, 30, 64, 90, 24), ArtPalette.Skin)
            .Fill(ArtShape.RoundRect(50, 76, 84, 68, 26), ArtPalette.Skin)
            .Fill(ArtShape.Circle(34, 30, 6), ArtPalette.White));
        b.Add("tutorial_box", 96, 96, c => c.Fill(ArtShape.RoundRect(4, 4, 88, 88, 22).Outline(9), ArtPalette.Gold.Base), new(32, 32, 32, 32));
        b.Add("tutorial_arrow", 128, c => c
            .Fill(ArtShape.Polygon(new Vector2(64, 124), new Vector2(10, 64), new Vector2(40, 64), new Vector2(40, 6), new Vector2(88, 6), new Vector2(88, 64), new Vector2(118, 64)), ArtPalette.Ink)
            .Fill(ArtShape.Polygon(new Vector2(64, 112), new Vector2(24, 70), new Vector2(48, 70), new Vector2(48, 14), new Vector2(80, 14), new Vector2(80, 70), new Vector2(104, 70)), ArtPalette.Gold.Base));
    }
}
