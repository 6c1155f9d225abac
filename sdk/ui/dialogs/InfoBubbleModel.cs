using Engine;

namespace OrvantaSdk;

/// <summary>One info bubble on screen: its id and its instance.</summary>
public sealed class InfoBubbleModel(string id, GameObject gameObject)
{
    public string Id { get; } = id;
    public GameObject GameObject { get; } = gameObject;
}
