using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// The map quests' pictures built in code, 375 by 300 like the quest dialog's picture: "Quest1BG" (a cave
/// door whose lock takes the compass shard, turns and lets the door open) and "Quest2BG" (a broken totem
/// that stands whole again). <see cref="Register"/> puts them in the asset catalogue and
/// <see cref="PoolAssets"/> lists them for the quest pool with the expedition from which each quest can come up
/// (the first is introduced when expedition 1 ends, the second when expedition 2 ends).
/// </summary>
public static class QuestPictureTemplates
{
    public static readonly Vector2 Size = new(375f, 300f);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(new Template(QuestPool.PictureKey(1)!, Quest1));
        assets.Register(new Template(QuestPool.PictureKey(2)!, Quest2));
    }

    public static IEnumerable<QuestPool.QuestObjectPoolAsset> PoolAssets() =>
    [
        new() { QuestId = 1, Expedition = 1, AssetReference = new AssetReference(QuestPool.PictureKey(1)!), AmountToSpawn = 1 },
        new() { QuestId = 2, Expedition = 2, AssetReference = new AssetReference(QuestPool.PictureKey(2)!), AmountToSpawn = 1 },
    ];

    private static GameObject Root(string name, Transform? parent)
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform.SizeDelta = Size;
        return root;
    }

    private static Image Picture(string name, Transform parent, Vector2 position, Vector2 size, string atlas, string sprite, float alpha = 1f)
    {
        var go = UiKit.Node(name, parent, new Vector2(0.5f, 0.5f), position, size);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = Color.White.WithAlpha(alpha);
        var look = go.AddComponent<AtlasImage>();
        look.AtlasKey = atlas;
        look.SpriteName = sprite;
        look.Tint = image.Color;
        return image;
    }

    /// <summary>A spark that shows once when activated.</summary>
    private static GameObject Spark(string name, Transform parent, Vector2 position, float size)
    {
        var go = Picture(name, parent, position, new Vector2(size, size), UiAtlasArt.AtlasKey, "sparkle").GameObject;
        go.AddComponent<ScaleAnimation>().AnimDuration = 0.4f;
        go.SetActive(false);
        return go;
    }

    private static GameObject Quest1(Transform? parent)
    {
        var root = Root(QuestPool.PictureKey(1)!, parent);
        var picture = root.AddComponent<Quest1Animation>();
        Picture("Cave", root.Transform, Vector2.Zero, Size, MapAtlasArt.AtlasKey, "quest1_bg");
        Picture("ClosedDoor", root.Transform, new Vector2(0f, -30f), new Vector2(150f, 210f), MapAtlasArt.AtlasKey, "quest1_door");
        picture.Door = Picture("OpenDoor", root.Transform, new Vector2(0f, -30f), new Vector2(150f, 210f), MapAtlasArt.AtlasKey, "quest1_door_open", alpha: 0f);
        picture.Wheel = Picture("Wheel", root.Transform, new Vector2(0f, 100f), new Vector2(90f, 90f), MapAtlasArt.AtlasKey, "quest1_wheel").GameObject;
        // The item lies on the cave floor and flies into the wheel's lock: its anchored target (0, 0) is the wheel's centre.
        var item = Picture("Item", picture.Wheel.Transform, new Vector2(-130f, -190f), new Vector2(70f, 70f), MapAtlasArt.QuestItemsAtlasKey, "compass_shard", alpha: 0f);
        picture.Item = item;
        picture.ItemRT = item.RectTransform;
        picture.HitParticle = Spark("HitParticle", picture.Wheel.Transform, Vector2.Zero, 110f);
        picture.DoorParticle = Spark("DoorParticle", root.Transform, new Vector2(0f, 60f), 90f);
        picture.DoorOpenParticle = Spark("DoorOpenParticle", root.Transform, new Vector2(0f, -30f), 160f);
        return root;
    }

    private static GameObject Quest2(Transform? parent)
    {
        var root = Root(QuestPool.PictureKey(2)!, parent);
        var picture = root.AddComponent<Quest2Animation>();
        Picture("BrokenTotem", root.Transform, Vector2.Zero, Size, MapAtlasArt.AtlasKey, "quest2_bg");
        picture.SecondPanel = Picture("WholeTotem", root.Transform, Vector2.Zero, Size, MapAtlasArt.AtlasKey, "quest2_panel2", alpha: 0f);
        return root;
    }
}
