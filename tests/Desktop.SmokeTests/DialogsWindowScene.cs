using Mavo;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Sprites;
using RL = Raylib_cs.Raylib;

namespace Desktop.SmokeTests;

/// <summary>
/// A minimal game scene in the real window: the drawn atlases, the shipped texts, the sprite
/// service, a stand-in main screen ("Home", the exit panel) and the game's panel canvas with the
/// generic dialogs. Frames run at a fixed 60 Hz clock with scripted keys so that every run draws
/// the same pictures. Built and driven on the window thread; the SDK and game statics are reset
/// when it is built and when it is disposed.
/// </summary>
internal sealed class DialogsWindowScene : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Home = "Home";
    private const double Frame = 1.0 / 60.0;

    private readonly RaylibWindowHost _host;
    private double _clock;

    public DialogsWindowScene(RaylibWindowHost host, string dataPath, Action<AssetRegistry, MavoPanelsCanvas>? configure = null)
    {
        _host = host;
        RL.SetWindowSize(Width, Height);
        World = new World(dataPath);
        World.Logger.AddSink(e => { if (e.Level == LogLevel.Error) lock (Errors) Errors.Add(e.Message); });
        host.Attach(World);
        World.Device.SetScreen(Width, Height);

        MavoAtlases.Register(World.Assets);
        World.Assets.Register("Localization", new TextAsset("Localization", File.ReadAllText(Path.Combine(FindContent(), "localization", "Localization.csv"))));
        bool? loaded = null;
        Localization.LoadDictionary("English", ok => loaded = ok);
        RunUntil(() => loaded is not null, 10);
        if (loaded != true) throw new InvalidOperationException("The shipped texts did not load.");
        var sprites = new GameObject("SpriteManager");
        sprites.AddComponent<SpriteManager>();
        sprites.AddComponent<MavoSpriteManager>();
        World.Assets.Register(new Template(Home, BuildHome));

        Canvas = MavoPanelsCanvas.Build(c =>
        {
            c.Pool.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(Home) });
            c.Main.Panels.Add(new PanelConfigModel(Home) { UseOverlay = false });
            c.Registry.AllowExitPanels = [Home];
            configure?.Invoke(World.Assets, c);
        });
        RunUntil(() => Canvas.IsReady, 60);
        Canvas.Registry.SetGameLoaded();
    }

    public World World { get; }
    /// <summary>The error lines logged since the scene was built.</summary>
    public List<string> Errors { get; } = new();
    public MavoPanelsCanvas Canvas { get; }

    /// <summary>Runs one frame, with <paramref name="key"/> going down in it when given.</summary>
    public void Step(Key? key = null)
    {
        var input = new InputSnapshot { PointerPresent = false, ScreenWidth = Width, ScreenHeight = Height };
        if (key is { } k) input.KeysPressed.Add(k);
        _clock += Frame;
        World.RunFrame(input, Frame, _clock);
    }

    public void StepSeconds(double seconds)
    {
        for (int i = 0; i < (int)Math.Ceiling(seconds / Frame); i++) Step();
    }

    public void RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
        if (!condition()) throw new TimeoutException("The window scene did not get ready in time.");
    }

    /// <summary>Draws one more frame and saves it as a PNG; returns the picture.</summary>
    public Texture2D Capture(string path) => Capture(_host, () => Step(), path);

    /// <summary>Draws one more frame of a window scene with <paramref name="step"/> and saves it as a PNG; returns the picture.</summary>
    internal static Texture2D Capture(RaylibWindowHost host, Action step, string path)
    {
        host.Renderer.CaptureNextFrame();
        step();
        var picture = host.Renderer.LastCapture ?? throw new InvalidOperationException("No frame was captured.");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!RaylibRenderBackend.SavePng(picture, path)) throw new IOException("The screenshot could not be written: " + path);
        return picture;
    }

    public void Dispose()
    {
        RL.SetWindowSize(WindowFixture.Width, WindowFixture.Height);
        World.Release();
    }

    internal static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "localization", "Localization.csv"))) return candidate;
        }
        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }

    /// <summary>A stand-in main screen: a sky, a title bar and a few cards, so that the overlay's dimming shows.</summary>
    private static GameObject BuildHome(Transform? parent)
    {
        var root = GameObject.CreateUI(Home, parent);
        root.RectTransform.Stretch();
        root.AddComponent<Image>().Color = Color.Hex("#8ED1C6");
        root.AddComponent<PanelGameObject>();

        var bar = GameObject.CreateUI("TopBar", root.Transform);
        var barRect = bar.RectTransform;
        barRect.AnchorMin = new Vector2(0, 1);
        barRect.AnchorMax = new Vector2(1, 1);
        barRect.Pivot = new Vector2(0.5f, 1);
        barRect.SizeDelta = new Vector2(0, 180);
        DialogBuilder.Dress(bar, DialogStyle.PanelSprite, DialogStyle.Navy);
        var title = DialogBuilder.Text(bar.Transform, "Title", 64, Color.White, bold: true);
        title.Text = "Expedition 1";

        for (int i = 0; i < 4; i++)
        {
            var card = GameObject.CreateUI("Card" + i, root.Transform);
            var rt = card.RectTransform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            rt.SizeDelta = new Vector2(960, 300);
            rt.AnchoredPosition = new Vector2(0, -240 - i * 340);
            DialogBuilder.Dress(card, "panel", DialogStyle.Cream);
            var label = DialogBuilder.Text(card.Transform, "Name", 56, DialogStyle.Ink, bold: true);
            label.Text = "Site " + (i + 1);
        }
        return root;
    }
}
