using Engine;

namespace Mavo;


/// <summary>
/// The developer key of the widget gallery: F12 opens it over the panel canvas, or closes it when open.
/// The game scene places this only in developer (debug) builds.
/// </summary>
public sealed class WidgetGalleryKey : Behaviour
{
    public const Key OpenKey = Key.F12;

    private WidgetGallery? _gallery;

    protected override void Update()
    {
        if (!Input.GetKeyDown(OpenKey)) return;
        if (_gallery is not null && _gallery.IsAlive())
        {
            Destroy(_gallery.GameObject);
            _gallery = null;
        }
        else if (TooltipController.Instance?.Transform.Parent is { } canvas)
        {
            _gallery = WidgetGallery.Build(canvas);
            TooltipController.Instance.Transform.SetAsLastSibling();
        }
    }
}
