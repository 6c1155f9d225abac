using System.Text;
using Engine;
using OrvantaSdk;

namespace Mavo.DevTools;

/// <summary>
/// The game's developer console manager: holds the console dialog (made on first opening from its
/// template, under this object) and the captured log. Present only in developer builds. Main thread.
/// </summary>
public sealed class MavoCheatsManager : Singleton<MavoCheatsManager>
{
    private readonly StringBuilder _log = new();
    private bool _open;
    private bool _gestureBegan;
    private float _gestureStartYPosition;
    private float _gestureEndYPosition;

    public MavoCheatsDialog? Dialog { get; private set; }

    public bool IsOpen => _open;

    public string Log => _log.ToString();

    /// <summary>Takes the console made from its template (on the panel canvas, so that it is drawn at the canvas's scale) when none exists yet, then opens it.</summary>
    public void InstantiateCheatsDialog(GameObject? load)
    {
        if (load is null || Dialog is not null) return;
        Dialog = load.GetComponent<MavoCheatsDialog>();
        Dialog?.Init();
        OpenConsole();
    }

    public void Toggle()
    {
        if (_open) CloseConsole();
        else if (Dialog is null) InstantiateCheatsDialog(MavoCheatsTemplates.Build(null));
        else OpenConsole();
    }

    public void OpenConsole()
    {
        _open = true;
        Dialog?.Open();
    }

    public void CloseConsole()
    {
        _open = false;
        if (Dialog is not null && Dialog.IsAlive()) Dialog.GameObject.SetActive(false);
    }

    /// <summary>An upward swipe of three or more fingers longer than <paramref name="gestureLength"/>, reported when the fingers lift.</summary>
    public bool GestureDetected(int touchCount, float firstTouchY, float gestureLength)
    {
        if (touchCount >= 3)
        {
            if (!_gestureBegan) _gestureStartYPosition = firstTouchY;
            _gestureBegan = true;
            _gestureEndYPosition = firstTouchY;
            return false;
        }
        if (!_gestureBegan) return false;
        _gestureBegan = false;
        return _gestureStartYPosition < _gestureEndYPosition && _gestureEndYPosition - _gestureStartYPosition > gestureLength;
    }

    /// <summary>Appends a log entry, tagged by its kind; exceptions add their stack trace.</summary>
    public void HandleLog(string text, string stackTrace, LogLevel logType, bool exception = false)
    {
        var tag = logType switch
        {
            LogLevel.Error => "<color=red>[Error]</color>",
            LogLevel.Warning => "<color=yellow>[Warning]</color>",
            _ => "<color=#00ffff>[Log]</color>",
        };
        _log.Append('\n').Append(' ').Append(tag).Append(": ").Append(text);
        if (exception) _log.Append('\n').Append(stackTrace);
    }
}
