using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// Builds and keeps the 3D figures of the runner preview, one per runner name: primitive meshes in the
/// game's palette, the outfit coloured by the runner's type, the sash and the crown by its rarity, skin
/// and hair by its place in the roster. A figure given back is hidden and kept for the next take. Main thread.
/// </summary>
public static class RunnerFigures
{
    private static readonly WorldStatic<Dictionary<string, Runner>> s_idle = new(() => new Dictionary<string, Runner>());

    private static readonly Color[] s_skins = [Color.Hex("#F6C7A1"), Color.Hex("#E2A57C"), Color.Hex("#B8764F"), Color.Hex("#8A5234"), Color.Hex("#FAD9BE")];
    private static readonly Color[] s_hairs = [Color.Hex("#3A2A20"), Color.Hex("#7A4A2C"), Color.Hex("#E0B44C"), Color.Hex("#C2452F"), Color.Hex("#2B2D42"), Color.Hex("#EDEDED")];

    /// <summary>The outfit colour of a runner type.</summary>
    public static Color OutfitOf(RunnerModel.RunnerType type) => type switch
    {
        RunnerModel.RunnerType.CLEVER => ArtPalette.Blue.Base,
        RunnerModel.RunnerType.HEROIC => ArtPalette.Red.Base,
        RunnerModel.RunnerType.BRAVE => ArtPalette.Green.Base,
        _ => ArtPalette.Gray.Base,
    };

    /// <summary>The sash colour of a rarity (1 common to 4 legendary).</summary>
    public static Color SashOf(int rarity) => rarity switch
    {
        2 => ArtPalette.Teal.Base,
        3 => ArtPalette.Purple.Base,
        4 => ArtPalette.Gold.Base,
        _ => ArtPalette.Gray.Light,
    };

    /// <summary>The figure of <paramref name="runner"/>, kept or newly built, active, under <paramref name="parent"/>.</summary>
    public static Runner Take(RunnerModel runner, Transform parent)
    {
        if (s_idle.Value.Remove(runner.RunnerName, out var kept) && kept.IsAlive())
        {
            kept.Transform.SetParent(parent, false);
            kept.GameObject.SetActive(true);
            return kept;
        }
        var figure = Build(runner);
        figure.Transform.SetParent(parent, false);
        return figure;
    }

    /// <summary>Hides <paramref name="figure"/> and keeps it for its runner's next take.</summary>
    public static void Return(Runner? figure)
    {
        if (figure is null || !figure.IsAlive()) return;
        figure.SetIdleState(false, true);
        figure.GameObject.SetActive(false);
        s_idle.Value[figure.RunnerName] = figure;
    }

    public static Runner Build(RunnerModel runner)
    {
        var root = new GameObject("Runner_" + runner.RunnerName);
        // The run's animations move "Motion" and swing the limbs; the idle motion breathes on "Body".
        var motion = new GameObject(RunnerAnimations.MotionNode, root.Transform).Transform;
        var body = new GameObject("Body", motion).Transform;
        int seed = Math.Abs(StableHash(runner.RunnerName));
        var skin = s_skins[seed % s_skins.Length];
        var hair = s_hairs[seed / s_skins.Length % s_hairs.Length];
        var outfit = OutfitOf(runner.Type);
        var sash = SashOf((int)runner.Rarity);
        // One material for the figure; each part carries its own colour and the shared material values.
        var material = new Material("Runner_" + runner.RunnerName, Shaders.Tint);
        var parts = new List<MeshRenderer>
        {
            Part(material, PrimitiveType.Capsule, body, new Vector3(-0.1f, -0.4f, 0), new Vector3(0.14f, 0.42f, 0.14f), ArtPalette.Navy.Base, RunnerAnimations.LegL),
            Part(material, PrimitiveType.Capsule, body, new Vector3(0.1f, -0.4f, 0), new Vector3(0.14f, 0.42f, 0.14f), ArtPalette.Navy.Base, RunnerAnimations.LegR),
            Part(material, PrimitiveType.Capsule, body, new Vector3(0, 0.02f, 0), new Vector3(0.36f, 0.46f, 0.26f), outfit),
            Part(material, PrimitiveType.Capsule, body, new Vector3(-0.25f, 0.02f, 0), new Vector3(0.11f, 0.36f, 0.11f), outfit, RunnerAnimations.ArmL),
            Part(material, PrimitiveType.Capsule, body, new Vector3(0.25f, 0.02f, 0), new Vector3(0.11f, 0.36f, 0.11f), outfit, RunnerAnimations.ArmR),
            Part(material, PrimitiveType.Cube, body, new Vector3(0, 0.02f, 0.02f), new Vector3(0.38f, 0.07f, 0.28f), sash),
            Part(material, PrimitiveType.Sphere, body, new Vector3(0, 0.42f, 0), new Vector3(0.3f, 0.3f, 0.3f), skin),
            Part(material, PrimitiveType.Sphere, body, new Vector3(0, 0.53f, -0.04f), new Vector3(0.32f, 0.18f, 0.3f), hair),
            Part(material, PrimitiveType.Sphere, body, new Vector3(-0.06f, 0.43f, 0.14f), new Vector3(0.04f, 0.05f, 0.03f), ArtPalette.Ink),
            Part(material, PrimitiveType.Sphere, body, new Vector3(0.06f, 0.43f, 0.14f), new Vector3(0.04f, 0.05f, 0.03f), ArtPalette.Ink),
        };
        // Rarer runners wear a taller crest in their rarity's colour.
        if ((int)runner.Rarity >= 2)
            parts.Add(Part(material, PrimitiveType.Cone, body, new Vector3(0, 0.62f, 0), new Vector3(0.08f, 0.06f + 0.04f * (int)runner.Rarity, 0.08f), sash));
        var animator = root.AddComponent<Animator>();
        animator.Controller = RunnerAnimations.Controller;
        var figure = root.AddComponent<Runner>();
        figure.RunnerName = runner.RunnerName;
        figure.Gender = runner.Gender ?? string.Empty;
        figure.Animator = animator;
        figure.Bind(body, parts);
        return figure;
    }

    private static MeshRenderer Part(Material material, PrimitiveType type, Transform parent, Vector3 position, Vector3 scale, Color colour, string? name = null)
    {
        var go = Primitives.CreateObject(type, material, parent);
        if (name is not null) go.Name = name;
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.Color = colour;
        return renderer;
    }

    private static int StableHash(string text)
    {
        int hash = 17;
        foreach (char c in text) hash = unchecked(hash * 31 + c);
        return hash == int.MinValue ? 0 : hash;
    }
}
