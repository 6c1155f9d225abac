/*
 * Builds the coffee stand as one template: its delegate makes a root under the given parent and
 * hangs primitive parts from it through Part, which reuses cached meshes and materials.
 * Templates() yields it after the props, so Register and AddTo handle it like the other art.
 */
using System.Numerics;
using Engine;

namespace Mavo;

// The coffee stand of the ad production bonus: a counter under a striped awning, a coffee machine and the
// barista, whose rim glow the coffee-stand marker lights while the bonus runs.
public sealed partial class IdleSceneArt
{
    public const string CoffeeStandTemplate = "CoffeeStand";

    private Template CoffeeStand() => new(CoffeeStandTemplate, parent =>
    {
        var root = new GameObject(CoffeeStandTemplate, parent);
        Part(PrimitiveType.Cube, Wood, root.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 0.9f), "Counter");
        Part(PrimitiveType.Cube, new Color(0.95f, 0.92f, 0.85f), root.Transform, new Vector3(0f, 1.02f, 0f), new Vector3(1.9f, 0.06f, 1f), "Top");
        Part(PrimitiveType.Cylinder, Wood, root.Transform, new Vector3(-0.85f, 1.4f, -0.4f), new Vector3(0.1f, 0.8f, 0.1f), "PoleLeft");
        Part(PrimitiveType.Cylinder, Wood, root.Transform, new Vector3(0.85f, 1.4f, -0.4f), new Vector3(0.1f, 0.8f, 0.1f), "PoleRight");
        for (int i = 0; i < 4; i++)
        {
            var stripe = i % 2 == 0 ? new Color(0.9f, 0.3f, 0.3f) : new Color(0.98f, 0.96f, 0.9f);
            // Stripe centres run -0.75, -0.25, 0.25 and 0.75, and each stripe is 0.5 wide, so the
            // four meet edge to edge.
            Part(PrimitiveType.Cube, stripe, root.Transform, new Vector3(-0.75f + i * 0.5f, 2.2f, -0.1f), new Vector3(0.5f, 0.08f, 1.4f), "Awning" + i);
        }
        Part(PrimitiveType.Cube, new Color(0.25f, 0.25f, 0.3f), root.Transform, new Vector3(0.55f, 1.3f, 0.1f), new Vector3(0.4f, 0.5f, 0.35f), "Machine");
        Part(PrimitiveType.Cylinder, new Color(0.98f, 0.98f, 0.98f), root.Transform, new Vector3(-0.4f, 1.15f, 0.2f), new Vector3(0.16f, 0.1f, 0.16f), "Cup");
        // Made anew for each stand rather than taken from MaterialOf, so a change to its glow
        // leaves the cached palette materials alone.
        var glow = new Material("CoffeeStandWorker", Shaders.RimGlow) { Color = new Color(0.35f, 0.6f, 0.9f) };
        var body = Part(PrimitiveType.Capsule, Color.White, root.Transform, new Vector3(0f, 1.1f, -0.75f), new Vector3(0.45f, 0.55f, 0.45f), "Barista");
        // Replaces the white palette material that Part has just set; the head keeps its cached
        // one.
        body.GetComponent<MeshRenderer>()!.SharedMaterial = glow;
        Part(PrimitiveType.Sphere, new Color(0.96f, 0.8f, 0.65f), root.Transform, new Vector3(0f, 1.85f, -0.75f), new Vector3(0.38f), "Head");
        return root;
    });
}
