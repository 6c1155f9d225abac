using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;


/// <summary>
/// A band of light that sweeps across its picture again and again: after <see cref="Frecuency"/> seconds
/// at its start it crosses the picture at <see cref="Speed"/> units a second (left to right with
/// <see cref="RightDirection"/>), on unscaled time, only while enabled. It draws through its own copy
/// of the picture's material (a "Shine" shader), made the first time it is enabled, so pictures that
/// share a material do not shine together.
/// </summary>
public class ShineEffect : Behaviour
{
    public const string PositionProperty = "_NormalizedShinePosition";
    public const string HorizontalScaleProperty = "_ShineHorizontalScale";
    public const string VerticalScaleProperty = "_ShineVerticalScale";
    public const string OffsetProperty = "_ShineOffset";

    public bool RightDirection = true;
    public float Frecuency = 3;
    public float Speed = 300;
    public float HorizontalScale = 1;
    public float VerticalScale = 1;
    public Vector2 ShineOffset;

    private Graphic? _image;
    private Material? _imgMaterial;
    private float _position;
    private float _elapsed;

    /// <summary>Where the band is, 0 (left) to 1 (right).</summary>
    public float Position => _position;

    protected override void OnEnable()
    {
        _image ??= GetComponent<Graphic>();
        if (_image is null) return;
        _imgMaterial ??= (_image.Material ?? new Material("Shine", Shaders.Shine)).Clone(_image.GameObject.Name + " shine");
        _image.Material = _imgMaterial;
        _imgMaterial.SetFloat(HorizontalScaleProperty, HorizontalScale);
        _imgMaterial.SetFloat(VerticalScaleProperty, VerticalScale);
        _imgMaterial.SetVector(OffsetProperty, new Vector4(ShineOffset.X, ShineOffset.Y, 0, 0));
        _elapsed = 0;
        Write(StartPosition());
    }

    protected override void Update()
    {
        if (_image is null) return;
        _elapsed += Time.UnscaledDeltaTime;
        float crossing = Speed > 0 ? _image.RectTransform.Rect.Width / Speed : 0;
        float t = crossing > 0 ? Math.Clamp((_elapsed - Frecuency) / crossing, 0, 1) : (_elapsed >= Frecuency ? 1 : 0);
        float from = StartPosition();
        Write(from + ((1 - from) - from) * t);
        if (_elapsed >= Frecuency + crossing) _elapsed = 0;
    }

    private float StartPosition() => RightDirection ? 0 : 1;

    private void Write(float position)
    {
        _position = position;
        _imgMaterial?.SetFloat(PositionProperty, position);
    }
}
