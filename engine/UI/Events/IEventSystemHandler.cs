namespace Engine.UI;

/// <summary>Marker of the pointer event handler interfaces.</summary>
public interface IEventSystemHandler
{
}
