/*
 * Builds the three particle systems of the tier-up under the preview's transform and returns them
 * to the caller. Build draws one glow texture with Glow and passes it to System, which makes each
 * system with common settings; Build then overrides what differs. Nothing plays on awake, so the
 * caller has to start the charge and the two releases itself.
 */
using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// The particles of the tier-up presentation, placed over the runner preview: golden sparks drawn in
/// towards the runner while it charges, then two bursts as it is released, a wide fast ring of light and
/// slower large sparks. Units are the canvas's pixels.
/// </summary>
internal static class TierUpParticles
{
    private const int GlowSize = 32;

    public static (ParticleSystem Charge, ParticleSystem Release1, ParticleSystem Release2) Build(Transform preview)
    {
        var glow = Glow();
        var charge = System(preview, "TierUpChargeParticle", glow, ArtPalette.Sun);
        charge.Main.Loop = false;
        charge.Main.Duration = 5f;
        charge.Main.StartLifetime = new ValueRange(1.1f, 1.4f);
        // Negative speed moves the sparks from the circle towards its centre. Over their lifetimes
        // they cover between 220 and 364 units, against a radius of 300, so they die around the
        // runner.
        charge.Main.StartSpeed = new ValueRange(-260f, -200f);
        charge.Main.StartSize = new ValueRange(30f, 56f);
        charge.Shape.Type = ParticleShapeType.Circle;
        charge.Shape.Radius = 300f;
        // At 40 a second and about 1.25 seconds of life, some 50 sparks are visible at once.
        charge.Emission.RateOverTime = 40f;

        var release1 = System(preview, "TierUpRelease1Particle", glow, Color.White);
        release1.Main.Duration = 1f;
        release1.Main.StartLifetime = new ValueRange(0.5f, 0.8f);
        // With lifetimes of 0.5 to 0.8 seconds the ring reaches 350 to 800 units from where its
        // sparks start.
        release1.Main.StartSpeed = new ValueRange(700f, 1000f);
        release1.Main.StartSize = new ValueRange(36f, 64f);
        release1.Shape.Type = ParticleShapeType.Circle;
        release1.Shape.Radius = 40f;
        // System leaves the continuous rate at 0, so these 70 sparks at time 0 are the whole
        // emission.
        release1.Emission.AddBurst(new ParticleBurst(0f, 70));

        var release2 = System(preview, "TierUpRelease2Particle", glow, ArtPalette.Gold.Light);
        release2.Main.Duration = 1.5f;
        release2.Main.StartLifetime = new ValueRange(1.0f, 1.5f);
        release2.Main.StartSpeed = new ValueRange(180f, 380f);
        release2.Main.StartSize = new ValueRange(80f, 130f);
        release2.Main.StartRotation = new ValueRange(0f, 90f);
        // Negative gravity lets the large sparks drift upwards as they slow the eye after the
        // ring.
        release2.Main.GravityModifier = -0.2f;
        release2.Shape.Type = ParticleShapeType.Circle;
        release2.Shape.Radius = 80f;
        release2.Emission.AddBurst(new ParticleBurst(0f, 24));
        return (charge, release1, release2);
    }

    private static ParticleSystem System(Transform parent, string name, Texture2D glow, Color colour)
    {
        var go = GameObject.CreateUI(name, parent);
        var particles = go.AddComponent<ParticleSystem>();
        particles.Main.Loop = false;
        particles.Main.PlayOnAwake = false;
        particles.Main.SimulationSpace = ParticleSimulationSpace.Local;
        particles.Emission.RateOverTime = 0f;
        // Size is a factor on the start size: a spark born at 130 ends at 26.
        particles.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0.2f));
        // Opacity rises over the first 15% of life, which is 0.15 seconds for a one-second spark,
        // and falls to nothing by the end, so sparks neither pop in nor vanish abruptly.
        particles.ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White), (1f, Color.White.WithAlpha(0f)));
        particles.Material = new Material(name, Shaders.Unlit) { Texture = glow, Color = colour, Transparent = true };
        return particles;
    }

    // A soft round spot: full at the centre, fading to nothing at the edge.
    private static Texture2D Glow()
    {
        var texture = new Texture2D("TierUpGlow", GlowSize, GlowSize);
        // Pixel indexes run from 0 to 31, so the middle lies at 15.5, between two pixels; 16 would
        // make the spot lopsided.
        var centre = new Vector2((GlowSize - 1) / 2f);
        for (int y = 0; y < GlowSize; y++)
            for (int x = 0; x < GlowSize; x++)
            {
                // Distance as a share of the 16 pixel radius. A corner comes to about 1.37, which
                // the clamp turns into zero opacity; a pixel next to the centre comes to about
                // 0.04 and, once squared, an opacity of about 0.91.
                float d = Vector2.Distance(new Vector2(x, y), centre) / (GlowSize / 2f);
                float a = Mathf.Clamp01(1f - d);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        texture.Apply();
        return texture;
    }
}
