/*
 * Checks that CurvedText replaces a label's single text command with one command per visible
 * character, turned and placed symmetrically about the label's centre. The label is drawn once
 * flat and once curved, for a positive and a negative radius.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CurvedTextTests
{
    [Theory]
    [InlineData(200f)]
    [InlineData(-200f)]
    public void A_curved_label_draws_each_character_along_the_arc(float radius)
    {
        var host = new HeadlessHost();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var go = GameObject.CreateUI("Title", canvas.Transform);
        go.RectTransform.SizeDelta = new Vector2(600, 100);
        var label = go.AddComponent<Label>();
        label.Text = "A B";
        label.Alignment = TextAnchor.MiddleCenter;
        host.Step();
        Assert.Single(host.Renderer.Texts);

        go.AddComponent<CurvedText>().Radius = radius;
        host.Step();
        var glyphs = host.Renderer.Texts.ToList();
        // The space takes up room on the arc but yields no command.
        Assert.Equal(["A", "B"], glyphs.Select(g => g.Text));
        // Mirror images about the centre: the left one turned one way, the right one the other.
        float leftTurn = glyphs[0].Transform.M12, rightTurn = glyphs[1].Transform.M12;
        // M12 is the sine term of the rotation, so its sign gives the turn's direction; it must
        // follow the radius's sign.
        Assert.True(MathF.Sign(leftTurn) == MathF.Sign(radius) && MathF.Abs(leftTurn + rightTurn) < 1e-4f, $"turns {leftTurn} {rightTurn}");
        var centre = go.RectTransform.WorldRect.Center;
        // Transforming the zero vector yields the glyph's origin on screen.
        var leftBase = Vector2.Transform(Vector2.Zero, glyphs[0].Transform);
        var rightBase = Vector2.Transform(Vector2.Zero, glyphs[1].Transform);
        Assert.Equal(centre.X - leftBase.X, rightBase.X - centre.X, 2);
        Assert.Equal(leftBase.Y, rightBase.Y, 2);
    }
}
