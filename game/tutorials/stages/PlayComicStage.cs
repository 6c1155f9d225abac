using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// A two-page comic. Each page slides in from the right edge over the whole screen; once it has arrived
/// and the "tap to continue" hint has popped up, a tap (<see cref="Next"/>) slides it out to the left.
/// After the second page the stage completes and <see cref="OnComicFinished"/> is raised. Taps while a
/// page moves or before the hint shows are ignored. The page index is never reset: a second showing
/// ends on its first accepted tap. Main thread.
/// </summary>
public class PlayComicStage : TutorialStage
{
    public const float SlideDuration = 0.3f;
    public const float HintDuration = 0.2f;
    public const float PageOversize = 1.05f;
    public static readonly Vector2 SlideOut = new(-1500f, 0f);

    public RectTransform? Paper1;
    public RectTransform? Paper2;
    public RectTransform? TapToContinue;
    public float TapToContinueDelay = 0.5f;
    public int index;
    public bool nextEnabled;

    private static readonly WorldEvent<Action> s_onComicFinished = new();
    /// <summary>The comic's last page has gone and the stage completed.</summary>
    public static event Action? OnComicFinished { add => s_onComicFinished.Add(value); remove => s_onComicFinished.Remove(value); }

    public override void StageShown() => BringIn(Paper1);

    public void Next()
    {
        if (!nextEnabled) return;
        nextEnabled = false;
        int was = index++;
        if (was == 0)
        {
            Paper1?.TweenAnchorPos(SlideOut, SlideDuration).SetEase(Ease.OutQuart);
            if (TapToContinue is not null) TapToContinue.LocalScale = Vector3.Zero;
            BringIn(Paper2);
            return;
        }
        if (Paper2 is null)
        {
            Finish();
            return;
        }
        Paper2.TweenAnchorPos(SlideOut, SlideDuration).SetEase(Ease.OutQuart).OnComplete(Finish);
    }

    private void Finish()
    {
        HandleStageCompletion();
        s_onComicFinished.Value?.Invoke();
    }

    private void BringIn(RectTransform? page)
    {
        if (page is null) return;
        var canvas = CanvasSize();
        page.SizeDelta = canvas * PageOversize;
        page.AnchoredPosition = new Vector2(canvas.X, 0f);
        page.TweenAnchorPos(Vector2.Zero, SlideDuration).SetEase(Ease.OutQuart).OnComplete(ShowHint);
    }

    private void ShowHint()
    {
        if (TapToContinue is null)
        {
            nextEnabled = true;
            return;
        }
        TapToContinue.TweenScale(Vector3.One, HintDuration).SetDelay(TapToContinueDelay).OnComplete(() => nextEnabled = true);
    }

    private Vector2 CanvasSize()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas && canvas.RootCanvas.GameObject.RectTransform is { } root) return root.Rect.Size;
        return Transform is RectTransform own ? own.Rect.Size : Vector2.Zero;
    }
}
