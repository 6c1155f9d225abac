using System.Collections;
using System.Numerics;
using Engine;

namespace Mavo;

public partial class MavoLoadingScreenManager
{
    /// <summary>One frame later shows the expedition-change background.</summary>
    public void ShowExpeditionChangeBackgroundDelayed(bool showIntro, Action? callback) =>
        NextFrame(() => ShowExpeditionChangeBackground(showIntro, callback));

    /// <summary>Closes the doors over the screen; once closed the emblem spins, the download bar shows if wanted and <paramref name="callback"/> runs.</summary>
    public void ShowExpeditionChangeBackground(bool showIntro, Action? callback)
    {
        ClearValues(showIntro);
        CloseDoors(() =>
        {
            SetCloseDoor();
            StartSpinner();
            callback?.Invoke();
        });
    }

    /// <summary>Hides the download bar, stops the emblem and slides the doors back out.</summary>
    public void HideExpeditionChangeBackground()
    {
        SetOpenDoor();
        OpenDoors();
    }

    /// <summary>The door transition of a process: ignored for a negative id or one whose transition is open.</summary>
    public void CloseDoor(int id, Action? OnCloseDoor) =>
        SyncAnimationChangeBackgroundHelper.Start(id, new AnimationDoorJungleSecuence(this), true,
            () => ClearValues(false),
            () =>
            {
                SetCloseDoor();
                OnCloseDoor?.Invoke();
            });

    /// <summary>Opens the door transition of <paramref name="id"/>; an id without an open transition does nothing.</summary>
    public void OpenDoor(int id) => SyncAnimationChangeBackgroundHelper.End(id, SetOpenDoor);

    /// <summary>The download bar is wanted: shown now when the doors are closed, else as soon as they close.</summary>
    public void EnableLoadingBar()
    {
        _enableLoadingBar = true;
        if (_doorsClosed) LoadingBar?.GameObject.SetActive(true);
    }

    public void AddAssetsToLoad(int amount) => _assetsNeeded += amount;

    /// <summary>
    /// One more asset has loaded: the bar shows the share loaded of those announced, at most 100 %. A load
    /// reported before any was announced leaves nothing to wait for, so the bar is full.
    /// </summary>
    public void AssetLoaded()
    {
        _assetsLoaded++;
        UpdateLoadingBar(_assetsNeeded <= 0 ? 100f : Math.Min((float)_assetsLoaded / _assetsNeeded * 100f, 100f));
    }

    public void ResetCounters()
    {
        _assetsNeeded = 0;
        _assetsLoaded = 0;
    }

    /// <summary>Shows <paramref name="percentage"/> out of 100 at once, labelled "{0:#.##} %", or unlabelled at 0 or less.</summary>
    public void UpdateLoadingBar(float percentage)
    {
        if (LoadingBar is null) return;
        LoadingBar.UpdateValues(percentage, 100f, false, true, 0f);
        LoadingBar.SetLabelValue(percentage <= 0 ? string.Empty : percentage.ToString("#.##", System.Globalization.CultureInfo.CurrentCulture) + " %");
    }

    public int AssetsNeeded => _assetsNeeded;

    private void ClearValues(bool showIntro)
    {
        _isLoadingExpedition = showIntro;
        _isVisible = true;
        ListenToScenes(false);
        UpdateLoadingBar(0f);
        ResetCounters();
    }

    private void SetCloseDoor()
    {
        _doorsClosed = true;
        if (_enableLoadingBar) LoadingBar?.GameObject.SetActive(true);
    }

    private void SetOpenDoor()
    {
        _enableLoadingBar = false;
        LoadingBar?.GameObject.SetActive(false);
        _doorsClosed = false;
        StopSpinner();
        _isVisible = false;
        _isLoadingExpedition = false;
        ListenToScenes(true);
    }

    /// <summary>Slides the doors in (left to half the canvas width, right to minus half) in 0.3 s of real time.</summary>
    public void CloseDoors(Action? closed)
    {
        float half = CanvasWidth() / 2f;
        Slide(ref _leftSlide, ExpeditionLoadingAnimLeftDoor, half, DoorsCloseSeconds, null);
        Slide(ref _rightSlide, ExpeditionLoadingAnimRightDoor, -half, DoorsCloseSeconds, closed);
    }

    /// <summary>Slides the doors back out to −160 and 160 in 0.5 s of real time.</summary>
    public void OpenDoors()
    {
        Slide(ref _leftSlide, ExpeditionLoadingAnimLeftDoor, -DoorsOpenX, DoorsOpenSeconds, null);
        Slide(ref _rightSlide, ExpeditionLoadingAnimRightDoor, DoorsOpenX, DoorsOpenSeconds, null);
    }

    /// <summary>Shows the emblem and spins it −360° every 2 s, without end, on real time.</summary>
    public void StartSpinner()
    {
        StopSpinner();
        if (ExpeditionLoadingAnimSpinner is null) return;
        ExpeditionLoadingAnimSpinner.GameObject.SetActive(true);
        _spin = StartRoutine(Spin(ExpeditionLoadingAnimSpinner));
    }

    /// <summary>Stops the emblem's spin and hides it.</summary>
    public void StopSpinner()
    {
        _spin?.Stop();
        _spin = null;
        ExpeditionLoadingAnimSpinner?.GameObject.SetActive(false);
    }

    /// <summary>The width the doors close over: the canvas's.</summary>
    public float CanvasWidthForDoors => CanvasWidth();

    private float CanvasWidth() =>
        (Canvas?.Transform as RectTransform)?.Rect.Width ?? (Transform as RectTransform)?.Rect.Width ?? 0f;

    private void Slide(ref Routine? running, RectTransform? door, float targetX, float seconds, Action? done)
    {
        running?.Stop();
        running = null;
        if (door is null)
        {
            done?.Invoke();
            return;
        }
        running = StartRoutine(SlideRoutine(door, targetX, seconds, done));
    }

    private static IEnumerator SlideRoutine(RectTransform door, float targetX, float seconds, Action? done)
    {
        float startX = door.AnchoredPosition.X;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Engine.Time.UnscaledDeltaTime;
            float t = Math.Min(1f, elapsed / seconds);
            float eased = 1f - (1f - t) * (1f - t);
            door.AnchoredPosition = new Vector2(startX + (targetX - startX) * eased, door.AnchoredPosition.Y);
        }
        done?.Invoke();
    }

    private static IEnumerator Spin(RectTransform spinner)
    {
        while (true)
        {
            yield return null;
            var angles = spinner.LocalEulerAngles;
            spinner.LocalEulerAngles = angles with { Z = (angles.Z - 360f * Engine.Time.UnscaledDeltaTime / SpinSeconds) % 360f };
        }
    }
}
