namespace Mavo;

/// <summary>The door sequence over the game's loading screen: doors slide in with the emblem spinning, and slide back out.</summary>
public sealed class AnimationDoorJungleSecuence(MavoLoadingScreenManager manager) : IAnimateUIBackground
{
    private readonly MavoLoadingScreenManager _manager = manager;

    /// <summary>One frame later runs <paramref name="preAction"/>, slides the doors in; once closed spins the emblem and runs <paramref name="postAction"/>.</summary>
    public void ShowAnimationBackground(bool hasBar, Action? preAction, Action? postAction) =>
        _manager.NextFrame(() =>
        {
            preAction?.Invoke();
            _manager.CloseDoors(() =>
            {
                _manager.StartSpinner();
                postAction?.Invoke();
            });
        });

    /// <summary>Runs <paramref name="preAction"/>, then slides the doors back out.</summary>
    public void HideAnimationBackground(Action? preAction)
    {
        preAction?.Invoke();
        _manager.OpenDoors();
    }
}
