/*
 * Flies reward particles from an origin to a bar and then ends the presentation. ShowTopUiReward
 * and ShowBottomUiReward put the reward type, origin, target and result into shared statics before
 * they call FetchParticleAndFly, which gets the icon and starts ParticleFlight as a routine on the
 * main canvas. The routine reads those statics while it runs, so they must not change until it is
 * over; the guard is set for that time. With or without a usable canvas, control passes to
 * FinishFlight, which hands over to DialogCheck.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Sprites;

namespace Mavo;

public static partial class RewardsHelper
{
    public const int DEFAULT_PARTICLES_QUANTITY = 10;
    public const float MIN_PARTICLES_DISPERSION_RADIUS = 100f;
    public const float MAX_PARTICLES_DISPERSION_RADIUS = 220f;
    public const float PARTICLES_APPEAR_DURATION = 0.1f;
    public const float PARTICLES_IDLE_DURATION = 0.3f;
    public const float MIN_PARTICLES_DISAPPEAR_DELAY = 0f;
    public const float MAX_PARTICLES_DISAPPEAR_DELAY = 0.2f;
    public const float PARTICLES_DISAPPEAR_DURATION = 0.4f;
    public const string PARTICLE_TEMPLATE = "UiParticle";
    public const string SPARKLES_TEMPLATE = "Sparkles";
    public const string FLIGHT_TWEEN_ID = "xpup";

    /// <summary>The number of particles a flight of <paramref name="amount"/> shows: 10 for 0, else at most 10.</summary>
    public static int ParticlesFor(int amount) => amount == 0 ? DEFAULT_PARTICLES_QUANTITY : Math.Min(amount, DEFAULT_PARTICLES_QUANTITY);

    private static void FetchParticleAndFly(int amount)
    {
        void Fly(Sprite? sprite)
        {
            s_particleSprite.Value = sprite;
            // Without an active canvas nothing can fly, but the end step still has to run, or the
            // guard would stay set and the caller's callback would not come.
            if (MainCanvas.Instance is { } canvas && canvas.IsActiveAndEnabled) canvas.StartRoutine(ParticleFlight(canvas, amount));
            else FinishFlight();
        }
        // The type "soft_event" asks for "icon_soft_event", so the reward type must be final
        // before this method is called.
        string name = "icon_" + s_rewardType.Value;
        if (SpriteManager.Instance is { } sprites) _ = sprites.GetSpriteFromSpriteAtlas(AtlasImage.UiAtlas, name, Fly, false);
        else Fly(null);
    }

    /// <summary>The particle flight: appear round the origin, hang, fly to the target one by one, count the label up, tidy up. 1.5 s in real time.</summary>
    private static IEnumerator ParticleFlight(MainCanvas canvas, int amount)
    {
        int n = ParticlesFor(amount);
        yield return new WaitForSecondsRealtime(0.5f);
        var pool = canvas.UIPool;
        var root = canvas.Transform as RectTransform;
        var particles = new List<GameObject>(n);
        // Read after the wait, so the particles start from where the origin stands now; one
        // destroyed meanwhile gives the canvas centre.
        var origin = CanvasPoint(root, s_particlesCenterTransform.Value);
        if (pool?.GetObjectForType(SPARKLES_TEMPLATE, canvas.Transform) is { } sparkles)
        {
            sparkles.Transform.LocalPosition = new Vector3(origin, 0);
            sparkles.Transform.LocalRotation = Quaternion.Identity;
            sparkles.Transform.LocalScale = new Vector3(50f / 100f);
            sparkles.SetActive(true);
            // The sparkles go back to the pool through their own callback, not in the tidy-up at
            // the end.
            sparkles.GetComponent<UiSparkles>()?.Burst(() => pool.PoolObject(sparkles, true));
        }
        var random = Random.Shared;
        for (int i = 0; i < n; i++)
        {
            // When the pool gives no object the flight goes on with fewer particles, or none, and
            // keeps the same timing.
            if (pool?.GetObjectForType(PARTICLE_TEMPLATE, canvas.Transform) is not { } particle) continue;
            if (particle.GetComponent<Image>() is { } image && s_particleSprite.Value is not null) image.Sprite = s_particleSprite.Value;
            particle.Transform.LocalPosition = new Vector3(origin, 0);
            particle.Transform.LocalScale = Vector3.One;
            particle.SetActive(true);
            if (particle.GetComponent<Canvas>() is { } own) own.Enabled = true;
            float angle = random.NextSingle() * MathF.Tau;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (direction.LengthSquared() < 0.00001f) direction = Vector2.Zero;
            // A draw of 0.5 gives 100 + 0.5 * 120 = 160 units from the origin.
            float distance = MIN_PARTICLES_DISPERSION_RADIUS + random.NextSingle() * (MAX_PARTICLES_DISPERSION_RADIUS - MIN_PARTICLES_DISPERSION_RADIUS);
            particle.Transform.TweenMoveLocal(new Vector3(origin + direction * distance, 0), PARTICLES_APPEAR_DURATION)
                .SetEase(Ease.OutQuart).SetUpdate(true).SetId(FLIGHT_TWEEN_ID);
            particles.Add(particle);
        }
        yield return new WaitForSecondsRealtime(PARTICLES_APPEAR_DURATION + PARTICLES_IDLE_DURATION);
        // Worked out only after the hang, so a label that has moved since the start is still hit.
        var target = CanvasPoint(root, s_targetRectTransform.Value);
        foreach (var particle in particles)
        {
            float delay = MIN_PARTICLES_DISAPPEAR_DELAY + random.NextSingle() * (MAX_PARTICLES_DISAPPEAR_DELAY - MIN_PARTICLES_DISAPPEAR_DELAY);
            particle.Transform.TweenMoveLocal(new Vector3(target, 0), PARTICLES_DISAPPEAR_DURATION)
                .SetDelay(delay).SetEase(Ease.InQuart).SetUpdate(true).SetId(FLIGHT_TWEEN_ID);
        }
        yield return new WaitForSecondsRealtime(PARTICLES_DISAPPEAR_DURATION);
        // The event's "soft_event" counts up the same "soft" label; types without a case of their
        // own use the points label and its sound.
        var (sound, label) = s_rewardType.Value switch
        {
            "hard" => ("collect_diamond", "hard"),
            "soft" or "soft_event" => ("collect_scrolls", "soft"),
            _ => ("collect_money", "points"),
        };
        AudioManager.Instance?.Play(sound, false, 0);
        Bars?.UpdateLabelAnimated(label, 0.2f);
        // The slowest particle lands 0.2 + 0.4 = 0.6 s after the flight to the target began, which
        // is the 0.4 s wait above plus this one. Raising the largest delay without raising this
        // wait would remove particles in mid-air.
        yield return new WaitForSecondsRealtime(0.2f);
        foreach (var particle in particles)
        {
            particle.SetActive(false);
            // Particles the pool does not take back are destroyed, so they do not pile up on the
            // canvas.
            if (pool is null || !pool.PoolObject(particle, true)) EngineObject.Destroy(particle);
        }
        FinishFlight();
    }

    private static void FinishFlight()
    {
        Bars?.EnableAutoUpdate();
        var result = s_rewardResult.Value;
        // A result that names a story segment brings the expedition view up first, before
        // DialogCheck starts the segment.
        if (result is not null && result.CustomResult.ContainsKey(DIALOG_SEGMENT_KEY) && Bars is { IsExpeditionShown: false } bars) bars.ShowExpedition();
        DialogCheck(result);
    }

    /// <summary>The centre of <paramref name="rect"/> in the local space of <paramref name="canvas"/>; the canvas centre without a rectangle.</summary>
    private static Vector2 CanvasPoint(RectTransform? canvas, RectTransform? rect)
    {
        if (canvas is null) return Vector2.Zero;
        if (rect is null || !rect.IsAlive()) return canvas.Rect.Center;
        var r = rect.Rect;
        // Goes through world space because the rectangle and the canvas each have their own local
        // space.
        var world = rect.TransformPoint(new Vector3(r.Center, 0));
        var local = canvas.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
