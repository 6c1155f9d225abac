namespace Engine.Tweening;

/// <summary>Advances the tweens set to <see cref="TweenUpdate.Late"/> after late update (<see cref="FrameStage.LateTweens"/>). Installed with the first late tween.</summary>
internal sealed class LateTweenStage : IFrameSystem
{
    public FrameStage Stage => FrameStage.LateTweens;

    public static void Install(World world) => world.SystemOf<LateTweenStage>();

    public void Run(World world) => TweenManager.Of(world).RunLate(world);
}
