using Engine;

namespace OrvantaSdk;

/// <summary>
/// Keeps its object (a root) alive across single scene loads, from the moment it wakes. Put on the
/// SDK's root managers in a start-up scene so that the following scenes find them.
/// </summary>
public sealed class PersistAcrossScenes : Behaviour
{
    protected override void Awake() => GameObject.DontDestroyOnLoad();
}
