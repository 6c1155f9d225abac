namespace Mavo;

public partial class MainCanvas
{
    /// <summary>
    /// Unloads and reloads the staged pool contents for the current expedition, game mode and
    /// progress; <paramref name="callback"/> runs once, when everything the reload needs has loaded.
    /// With <paramref name="reloadScene"/> the idle-region, run-region and event templates are
    /// unloaded first and the extra run themes forgotten.
    /// </summary>
    public void ReloadPoolsAsync(bool reloadScene, Action? callback)
    {
        if (reloadScene) _extraThemesToLoad.Clear();
        UnloadAssets(reloadScene);
        _3dIdleAssetsLoaded = false;
        _3dRunRegionAssetsLoaded = false;
        _callbackSent = false;
        _uiAssetsByExpeditionLoaded = false;
        _3dAssetsByExpeditionLoaded = false;
        _questAssetsLoaded = false;

        int next = ExpeditionProgress.CompletedCount + 1;
        LoadOrSkip(StagedUI is { } ui ? cb => ui.LoadAssetsByExpeditionAsync(next, cb) : null,
            () => { _uiAssetsByExpeditionLoaded = true; CheckCallback(callback); });
        LoadOrSkip(Pool3D is { } pool ? cb => pool.LoadAssetsByExpeditionAsync(next, cb) : null,
            () => { _3dAssetsByExpeditionLoaded = true; CheckCallback(callback); });
        LoadOrSkip(Quests is { } quests ? quests.LoadQuestsAsync : null,
            () => { _questAssetsLoaded = true; CheckCallback(callback); });
        Load3DRun(null);
        LoadUIRun(null);
        LoadOrSkip(Pool3D is { } idle ? idle.LoadIdleRegionAssetsAsync : null,
            () => { _3dIdleAssetsLoaded = true; CheckCallback(callback); });
        LoadOrSkip(Pool3D is { } run ? cb => run.LoadRunRegionAssetsAsync(cb) : null,
            () => { _3dRunRegionAssetsLoaded = true; CheckCallback(callback); });
        if (!IsMainGame)
        {
            LoadOrSkip(Pool3D is { } ev ? ev.LoadEventAssetsAsync : null,
                () => { _3dEventAssetsLoaded = true; CheckCallback(callback); });
            LoadOrSkip(StagedUI is { } uiEvent ? uiEvent.LoadEventAssetsAsync : null,
                () => { _uiEventAssetsLoaded = true; CheckCallback(callback); });
        }
        LoadOrSkip(Tutorials is { } tutorials ? tutorials.LoadTutorialAssetsAsync : null,
            () => { _tutorialAssetsLoaded = true; CheckCallback(callback); });
    }

    /// <summary>The unload step of a reload: the tutorial templates always; with <paramref name="unloadScene"/> also the scene's region and event templates.</summary>
    public void UnloadAssets(bool unloadScene)
    {
        Tutorials?.UnloadTutorialAssets();
        _tutorialAssetsLoaded = false;
        if (!unloadScene) return;
        _3dEventAssetsLoaded = false;
        _uiEventAssetsLoaded = false;
        Pool3D?.UnloadIdleRegionAssets();
        Pool3D?.UnloadRunRegionAssets();
        Pool3D?.UnloadEventAssets();
        StagedUI?.UnloadEventAssets();
    }

    /// <summary>Runs the reload's callback once everything has loaded, and only once.</summary>
    public void CheckCallback(Action? callback)
    {
        if (!AllLoaded() || callback is null || _callbackSent) return;
        _callbackSent = true;
        callback();
    }

    /// <summary>True when every pool of the reload has loaded; the event loads count only outside the main game.</summary>
    public bool AllLoaded() =>
        _questAssetsLoaded && _3dAssetsByExpeditionLoaded && _uiAssetsByExpeditionLoaded && _3dIdleAssetsLoaded
        && _3dRunRegionAssetsLoaded && _tutorialAssetsLoaded
        && ((_3dEventAssetsLoaded && _uiEventAssetsLoaded) || IsMainGame);

    /// <summary>
    /// Makes sure the run-region templates of <paramref name="theme"/> are loaded before a run: a theme
    /// other than the expedition's base theme, not loaded yet, is loaded behind the loading background.
    /// </summary>
    public void HandleRunThemeChange(string theme, Action? callback)
    {
        if (theme != ExpeditionProgress.CurrentBaseTheme && !_extraThemesToLoad.Contains(theme))
        {
            _extraThemesToLoad.Add(theme);
            MavoLoadingScreenManager.Instance?.ToggleBackground(true);
            LoadOrSkip(Pool3D is { } pool ? cb => pool.LoadRunRegionAssetsAsync(cb, theme) : null, () =>
            {
                MavoLoadingScreenManager.Instance?.ToggleBackground(false);
                callback?.Invoke();
            });
            return;
        }
        callback?.Invoke();
    }
}
