using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// A horizontal strip of pages (<see cref="ScrollableArea"/> children) that slides from page to page
/// along <see cref="PositionCurve"/>, read at the scaled time elapsed times <see cref="AnimationSpeed"/>.
/// The strip's x is minus the widths of the pages before the one shown. A scroll ends in the first
/// frame whose curve time reaches the curve's last key, on the page exactly. A request during a
/// scroll is dropped. A configuration error found at start disables the handler for good. Main thread.
/// </summary>
public class ScrollableAreaHandler : Behaviour
{
    public int StartingIndexPosition;
    public AnimationCurve PositionCurve = new();
    public float AnimationSpeed = 1f;
    public string NewAreaName = string.Empty;
    public float NewAreaHorizontalSize;
    public Template? ScrollableAreaPrefab;
    public Action<int>? OnScrollStart;
    public Action<int>? OnScrollComplete;

    private ScrollableArea[] _scrollableAreas = [];
    private RectTransform? _rectTransform;
    private int _currentAreaIndex;
    private ScrollState _currentState = ScrollState.systemDisable;

    public ScrollState CurrentState => _currentState;
    public int CurrentAreaIndex => _currentAreaIndex;

    protected override void Start() => Initialize();

    public void Initialize()
    {
        _scrollableAreas = Enumerable.Range(0, Transform.ChildCount)
            .Select(i => Transform.GetChild(i).GameObject.GetComponent<ScrollableArea>())
            .OfType<ScrollableArea>().ToArray();
        _rectTransform = Transform as RectTransform;
        if (_scrollableAreas.Length == 0) Disable("Unable to initialize Scrollable area. Null ScrollableArea component");
        else if (_rectTransform is null) Disable("Unable to initialize Scrollable area. Null RectTransform component");
        else if (PositionCurve.Length == 0) Disable("Unable to initialize Scrollable area. Empty position animation curve keys");
        else if (!TryGetDistanceToArea(0, StartingIndexPosition, out float distance)) Disable("Fail trying to get distance to area");
        else
        {
            SetHorizontalPosition(-distance);
            _currentAreaIndex = StartingIndexPosition;
            _currentState = ScrollState.idle;
        }
    }

    private void Disable(string warning)
    {
        LogHelper.LogWarning(warning);
        _currentState = ScrollState.systemDisable;
    }

    public void SetState(ScrollState newState) => _currentState = newState;

    public void SetHorizontalPosition(float position)
    {
        if (_rectTransform is null) return;
        _rectTransform.AnchoredPosition = new Vector2(position, _rectTransform.AnchoredPosition.Y);
    }

    /// <summary>The widths of pages 0 .. indexB-1 less those of pages 0 .. indexA-1; false without pages or past the last page.</summary>
    public bool TryGetDistanceToArea(int indexA, int indexB, out float distance)
    {
        distance = 0f;
        if (_scrollableAreas.Length == 0 || indexA >= _scrollableAreas.Length || indexB >= _scrollableAreas.Length || indexA < 0 || indexB < 0) return false;
        distance = Width(indexB) - Width(indexA);
        return true;
    }

    private float Width(int count)
    {
        float sum = 0f;
        for (int i = 0; i < count; i++) sum += _scrollableAreas[i].GetAreaSize().X;
        return sum;
    }

    public void ScrollToArea(int areaIndex)
    {
        if (_currentState == ScrollState.systemDisable)
        {
            LogHelper.LogWarning("Unable to scroll to area. Scrollable Area Handler with error");
            return;
        }
        if (_currentState == ScrollState.scrolling || areaIndex == _currentAreaIndex) return;
        if (areaIndex < 0)
        {
            LogHelper.LogWarning("Unable to show area. Invalid area index");
            return;
        }
        StartRoutine(Scroll(areaIndex));
    }

    private IEnumerator Scroll(int target)
    {
        if (!TryGetDistanceToArea(0, _currentAreaIndex, out float start))
        {
            LogHelper.LogWarning("Unable to run scroll behaviour. Fail trying to get starting position value");
            yield break;
        }
        if (!TryGetDistanceToArea(0, target, out float end))
        {
            LogHelper.LogWarning("Unable to run scroll behaviour. Fail trying to get ending position value");
            yield break;
        }
        OnScrollStart?.Invoke(target);
        _currentState = ScrollState.scrolling;
        double startTime = World.Time.Time;
        float travel = end - start;
        float lastKey = PositionCurve.Duration;
        while (true)
        {
            float curveTime = (float)(World.Time.Time - startTime) * AnimationSpeed;
            // The curve may end just short of 1: the scroll ends with the curve's time, on the page itself.
            if (curveTime >= lastKey)
            {
                SetHorizontalPosition(-end);
                break;
            }
            SetHorizontalPosition(-start - PositionCurve.Evaluate(curveTime) * travel);
            yield return null;
        }
        _currentAreaIndex = target;
        _currentState = ScrollState.idle;
        OnScrollComplete?.Invoke(target);
    }

    /// <summary>Adds a page named "ScrollableArea - " + <see cref="NewAreaName"/> of width <see cref="NewAreaHorizontalSize"/>; the page list is not refreshed.</summary>
    public void AddPanel()
    {
        if (string.IsNullOrEmpty(NewAreaName))
        {
            LogHelper.LogWarning("Unable to create a new panel. Null or empty new panel name");
            return;
        }
        if (ScrollableAreaPrefab is null)
        {
            LogHelper.LogWarning("Unable to create a new panel. Null prefab reference in inspector");
            return;
        }
        var page = ScrollableAreaPrefab.Instantiate(Transform);
        page.Name = "ScrollableArea - " + NewAreaName;
        var layout = page.GetComponent<LayoutElement>() ?? page.AddComponent<LayoutElement>();
        layout.PreferredWidth = NewAreaHorizontalSize;
    }
}
