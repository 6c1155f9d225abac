namespace Mavo;

/// <summary>A <see cref="UIButton"/> whose enabling waits <see cref="FramesToWait"/> frames first.</summary>
public class UIButtonDelayed : UIButton
{
    public int FramesToWait = 1;

    protected override void OnEnable() => StartRoutine(AfterFrames(FramesToWait, base.OnEnable));
}
