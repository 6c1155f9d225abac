using Engine;

namespace Mavo.DevTools;

/// <summary>Opens and closes the developer console with <see cref="OpenKey"/>. Developer builds only.</summary>
public sealed class CheatsConsoleKey : Behaviour
{
    public const Key OpenKey = Key.F1;

    protected override void Update()
    {
        if (Input.GetKeyDown(OpenKey)) MavoCheatsManager.Instance?.Toggle();
    }
}
