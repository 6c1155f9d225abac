using Engine;

namespace Mavo;

/// <summary>
/// How a spray of particles looks and runs: a burst of <see cref="Count"/> (or, with <see cref="Rate"/>, a
/// steady flow) thrown from a sphere of <see cref="Radius"/>, coloured between <see cref="Color"/> and
/// <see cref="ColorMax"/>. <see cref="Apply"/> sets a particle system to it; the material is the caller's.
/// </summary>
public readonly record struct BurstLook(int Count, float Duration, float Lifetime, float Speed, float Size, Color Color, Color ColorMax,
    float Gravity, float Radius, bool PlayOnAwake = false, bool Loop = false, float Rate = 0f)
{
    public ParticleSystem Apply(ParticleSystem particles)
    {
        particles.Main.Loop = Loop;
        particles.Main.PlayOnAwake = PlayOnAwake;
        particles.Main.Duration = Duration;
        particles.Main.StartLifetime = Lifetime;
        particles.Main.StartSpeed = Speed;
        particles.Main.StartSize = Size;
        particles.Main.StartColor = Color;
        particles.Main.StartColorMax = ColorMax;
        particles.Main.GravityModifier = Gravity;
        particles.Emission.RateOverTime = Rate;
        if (Count > 0) particles.Emission.AddBurst(new ParticleBurst(0f, Count));
        particles.Shape.Type = ParticleShapeType.Sphere;
        particles.Shape.Radius = Radius;
        return particles;
    }
}
