using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>The marker under the selected scenario: after every frame's updates it slides horizontally under its target and stays drawn last.</summary>
public class ChallengeLadderScenarioGridItemPointer : Behaviour
{
    public RectTransform? TargetItem;
    public Image? BottomDecoImage;

    private RectTransform? _parentRT;

    protected override void LateUpdate()
    {
        if (TargetItem is null || !TargetItem.IsAlive()) return;
        _parentRT ??= Transform.Parent as RectTransform;
        if (_parentRT is null) return;
        var world = TargetItem.Position;
        var local = _parentRT.InverseTransformPoint(world);
        var position = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, position.Y, position.Z);
        BottomDecoImage?.Transform.SetAsLastSibling();
        Transform.SetAsLastSibling();
    }
}
