using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// The map quests' pictures built in code, 375 by 300 like the quest dialog's picture: "Quest1BG" (a cave
/// door whose lock takes the compass shard, turns and lets the door open), "Quest2BG" (a broken totem
/// that stands whole again), the still pictures "Quest3BG" and "Quest8BG", "Quest6BG" (a dam that Odo
/// looks at and that breaks as the story goes), "Quest7BG" (three ingredients dropping into a pot),
/// "Quest11BG" (a quarry blasted by the story) and "Quest13BG" (a volcano that smokes with it).
/// <see cref="Register"/> puts them in the asset catalogue and <see cref="PoolAssets"/> lists them for
/// the quest pool with the expedition from which each quest can come up (the first is introduced when
/// expedition 1 ends, the second when expedition 2 ends, each later one after the expedition of its number).
/// </summary>
public static class QuestPictureTemplates
{
    public static readonly Vector2 Size = new(375f, 300f);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(new Template(QuestPool.PictureKey(1)!, Quest1));
        assets.Register(new Template(QuestPool.PictureKey(2)!, Quest2));
        assets.Register(new Template(QuestPool.PictureKey(3)!, parent => Still(3, "quest3_bg", parent, root => root.AddComponent<Quest3Animation>())));
        assets.Register(new Template(QuestPool.PictureKey(6)!, Quest6));
        assets.Register(new Template(QuestPool.PictureKey(7)!, Quest7));
        assets.Register(new Template(QuestPool.PictureKey(8)!, parent => Still(8, "quest8_bg", parent, root => root.AddComponent<Quest8Animation>())));
        assets.Register(new Template(QuestPool.PictureKey(11)!, parent => Still(11, "quest11_bg", parent, root =>
            root.AddComponent<Quest11Animation>().ExplosionParticle = Spark("ExplosionParticle", root.Transform, new Vector2(0f, -20f), 200f))));
        assets.Register(new Template(QuestPool.PictureKey(13)!, parent => Still(13, "quest13_bg", parent, root =>
            root.AddComponent<Quest13Animation>().SmokeParticle = Spark("SmokeParticle", root.Transform, new Vector2(0f, 70f), 140f))));
    }

    /// <summary>The quests that have a picture.</summary>
    public static readonly int[] Quests = [1, 2, 3, 6, 7, 8, 11, 13];

    public static IEnumerable<QuestPool.QuestObjectPoolAsset> PoolAssets() => Quests.Select(id =>
        new QuestPool.QuestObjectPoolAsset { QuestId = id, Expedition = id, AssetReference = new AssetReference(QuestPool.PictureKey(id)!), AmountToSpawn = 1 });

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

    /// <summary>A picture of one background with the quest's component, dressed by <paramref name="dress"/>.</summary>
    private static GameObject Still(int quest, string background, Transform? parent, Action<GameObject> dress)
    {
        var root = Root(QuestPool.PictureKey(quest)!, parent);
        Picture("Background", root.Transform, Vector2.Zero, Size, MapAtlasArt.AtlasKey, background);
        dress(root);
        return root;
    }

    private static GameObject Quest6(Transform? parent)
    {
        var root = Root(QuestPool.PictureKey(6)!, parent);
        var picture = root.AddComponent<Quest6Animation>();
        picture.QuestBG = Picture("Background", root.Transform, Vector2.Zero, Size, MapAtlasArt.AtlasKey, "quest6_bg");
        picture.Odo = Picture("Odo", root.Transform, new Vector2(110f, 70f), new Vector2(110f, 110f), MapAtlasArt.AtlasKey, "quest6_odo", alpha: 0f);
        picture.DamBrokenParticle = Spark("DamBrokenParticle", root.Transform, new Vector2(0f, -20f), 220f);
        return root;
    }

    private static GameObject Quest7(Transform? parent)
    {
        var root = Root(QuestPool.PictureKey(7)!, parent);
        var picture = root.AddComponent<Quest7Animation>();
        Picture("Background", root.Transform, Vector2.Zero, Size, MapAtlasArt.AtlasKey, "quest7_bg");
        // The items stand in a row 240 below the pot, the place they fly up to before they vanish in it.
        picture.Pot = Picture("Pot", root.Transform, new Vector2(0f, 90f), new Vector2(140f, 110f), MapAtlasArt.AtlasKey, "quest7_pot", alpha: 0f);
        var row = UiKit.Node("Items", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), Vector2.Zero);
        RectTransform Item(string name, float x)
        {
            var item = Picture(name, row.Transform, new Vector2(x, 0f), new Vector2(64f, 64f), MapAtlasArt.AtlasKey, "quest7_item").RectTransform;
            item.LocalScale = Vector3.Zero;
            return item;
        }
        picture.Item1 = Item("Item1", -110f);
        picture.Item2 = Item("Item2", 0f);
        picture.Item3 = Item("Item3", 110f);
        picture.Appear = Spark("Appear", root.Transform, new Vector2(0f, -60f), 90f);
        picture.Dissapear = Spark("Dissapear", root.Transform, new Vector2(0f, 90f), 110f);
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
