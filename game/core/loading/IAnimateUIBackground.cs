namespace Mavo;

/// <summary>A transition background that closes over the screen and opens again.</summary>
public interface IAnimateUIBackground
{
    /// <summary>Closes the background: <paramref name="preAction"/> before it moves, <paramref name="postAction"/> once it is closed.</summary>
    void ShowAnimationBackground(bool hasBar, Action? preAction, Action? postAction);

    /// <summary>Opens the background again after <paramref name="preAction"/>.</summary>
    void HideAnimationBackground(Action? preAction);
}
