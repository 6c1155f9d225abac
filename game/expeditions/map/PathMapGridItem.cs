using Engine;

namespace Mavo;

/// <summary>The path leading to a point: a row of dots shown up to the fill (0 hidden, 1 complete).</summary>
public class PathMapGridItem : Behaviour
{
    public List<GameObject> Dots = new();

    private float _fill = 1f;

    public float Fill
    {
        get => _fill;
        set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            int shown = (int)MathF.Round(_fill * Dots.Count);
            for (int i = 0; i < Dots.Count; i++) Dots[i].SetActive(i < shown);
        }
    }
}
