using Engine;
using Engine.Raylib;

namespace Desktop.SmokeTests;

/// <summary>A texture that can draw its picture again gives the window its pixels once and is drawn the same after.</summary>
[Collection(WindowCollection.Name)]
public class TextureSourceWindowTests(WindowFixture window)
{
    [DisplayFact]
    public void A_picture_whose_pixels_left_memory_draws_the_same_when_resting_released_or_uploaded_again()
    {
        var (draws, shots, held) = window.Run(host =>
        {
            int drawn = 0;
            var texture = new Texture2D("halves", 16, 16);
            texture.DrawAgainFrom(t =>
            {
                drawn++;
                for (int y = 0; y < t.Height; y++)
                    for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, x < t.Width / 2 ? Engine.Color.Red : Engine.Color.Green);
            });
            var sprite = Sprite.Whole("halves", texture);
            bool show = true;
            var world = new World();
            host.Attach(world);
            world.AddSystem(new DrawEach(list =>
            {
                list.ClearColor = Engine.Color.Black;
                if (show) list.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = sprite, Rect = new Engine.Rect(0, 0, 64, 64), Color = Engine.Color.White });
            }));
            var shots = new List<(Engine.Color Left, Engine.Color Right)>();
            var held = new List<bool>();
            void Shot()
            {
                host.Renderer.CaptureNextFrame();
                host.Frame(world);
                var capture = host.Renderer.LastCapture!;
                shots.Add((capture.GetPixel(16, capture.Height - 33), capture.GetPixel(48, capture.Height - 33)));
                held.Add(texture.HoldsPixels);
            }

            Shot();
            // Unused longer than the window keeps other pictures: it rests, and comes back without being drawn again.
            show = false;
            // Past the cache's eviction age, with a sweep (every 120 frames) after it.
            for (int i = 0; i < GpuTextureCache.EvictAfterFrames + 240; i++) host.Frame(world);
            show = true;
            Shot();
            // Let go of by the window: the picture is drawn again for its new upload.
            host.Renderer.Release(texture);
            Shot();
            return (drawn, shots, held);
        });

        Assert.Equal(2, draws);
        Assert.All(held, h => Assert.False(h));
        Assert.All(shots, s =>
        {
            Assert.True(s.Left.R > 0.9f && s.Left.G < 0.1f, $"left half red, got {s.Left.ToHex()}");
            Assert.True(s.Right.G > 0.9f && s.Right.R < 0.1f, $"right half green, got {s.Right.ToHex()}");
        });
    }
}
