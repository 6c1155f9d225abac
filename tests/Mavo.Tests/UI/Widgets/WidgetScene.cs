using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo.Tests.UI.Widgets;

/// <summary>
/// A 1080×1920 canvas (its centre at the canvas origin) with the tooltip controller, a tutorial UI
/// loader and a small English text table, on the headless frame stepper.
/// </summary>
public sealed class WidgetScene : IDisposable
{
    private const string Table =
        "KEY,English\n" +
        "locked_content_MapDialog_tooltip,Finish the first expedition\n" +
        "locked_content_Shop_tooltip,The shop opens soon\n" +
        "GeneratorsDialogButton_Hire,Hire x{0}\n" +
        "GeneratorsDialogButton_HireMax,Hire max\n" +
        "GeneratorsDialogButton_HireNextRank,Hire to next rank\n";

    public readonly TestWorld World = new();

    /// <summary>
    /// For tests whose widgets ask for sprites without a sprite service (<see cref="WithSprites(string[])"/>
    /// not called): those lookups log errors, which then do not fail the test.
    /// </summary>
    public WidgetScene WithoutSpriteService()
    {
        World.ExpectErrors();
        return this;
    }

    public WidgetScene()
    {
        Assert.True(Localization.LoadCSV(Encoding.UTF8.GetBytes(Table)));
        Localization.language = "English";
        Canvas = GameObject.CreateUI("MainCanvas");
        Canvas.AddComponent<Canvas>();
        Canvas.RectTransform.SizeDelta = new Vector2(1080, 1920);
        Canvas.RectTransform.AnchoredPosition = Vector2.Zero;
        Tooltips = TooltipTemplate.Build(Canvas.Transform);
        Loader = new GameObject("UILoader").AddComponent<UITotorialLoader>();
        Host.Step();
    }

    public HeadlessHost Host => World.Host;
    public GameObject Canvas { get; }
    public TooltipController Tooltips { get; }
    public UITotorialLoader Loader { get; }

    /// <summary>A UI object at <paramref name="position"/> from the canvas centre.</summary>
    public GameObject Node(string name, Vector2 position, Vector2 size) =>
        UiKit.Node(name, Canvas.Transform, new Vector2(0.5f, 0.5f), position, size);

    /// <summary>The sprite lookup over a small "UI" atlas holding <paramref name="names"/> (plain 1×1 pictures).</summary>
    public void WithSprites(params string[] names) => WithMappedSprites(string.Empty, names);

    /// <summary>As <see cref="WithSprites(string[])"/>, with the mapped sprite table <paramref name="table"/> ("key,sprite,atlas" lines).</summary>
    public void WithMappedSprites(string table, params string[] names)
    {
        var assets = World.World.Assets;
        assets.Register("default_sprite", Sprite.Whole("default_sprite", new Texture2D("d", 1, 1)));
        var atlas = new SpriteAtlas("UI");
        foreach (var name in names) atlas.Add(Sprite.Whole(name, new Texture2D(name, 1, 1)));
        assets.Register(atlas);
        // An empty table when none is given: the manager reads the table in any case.
        assets.Register("Sprites", new TextAsset("Sprites", table));
        var go = new GameObject("Sprites");
        go.AddComponent<OrvantaSdk.Sprites.SpriteManager>().StartLoading();
        go.AddComponent<MavoSpriteManager>();
        Host.Step(3);
    }

    public void Dispose() => World.Dispose();
}
