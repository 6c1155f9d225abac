using Engine;
using Engine.UI;

namespace Desktop.SmokeTests.Sample.Gallery;

/// <summary>The gallery's clickable 3D chest: it glows while the pointer is over its collider and chirps on each click (chirps overlap).</summary>
public sealed class GalleryChest : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public MeshRenderer? Renderer { get; set; }
    public AudioSource? Speaker { get; set; }
    public int Clicks { get; private set; }
    public bool Hovered { get; private set; }

    public void OnPointerEnter(PointerEventData e)
    {
        Hovered = true;
        Renderer?.SetFloat("_FresnelIntensity", 2.5f);
    }

    public void OnPointerExit(PointerEventData e)
    {
        Hovered = false;
        Renderer?.SetFloat("_FresnelIntensity", 0f);
    }

    public void OnPointerClick(PointerEventData e)
    {
        Clicks++;
        if (Speaker is { Clip: { } clip }) Speaker.PlayOneShot(clip);
    }
}
