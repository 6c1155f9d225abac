namespace Mavo;

/// <summary>A <see cref="UIContent"/> whose enabling waits <see cref="FramesToWait"/> frames first.</summary>
public class UIContentDelayed : UIContent
{
    public int FramesToWait = 1;

    protected override void OnEnable() => StartRoutine(AfterFrames(FramesToWait, base.OnEnable));
}
