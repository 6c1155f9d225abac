using Engine;
using Engine.Animation;
using Engine.Tweening;
using OrvantaSdk;

namespace Mavo;

/// <summary>The team camera of a run's opposing team; it has no settings of its own. Main thread.</summary>
public sealed class EnemyTeamCamera : TeamCamera
{
    private static readonly WorldStatic<EnemyTeamCamera?> s_instance = new();
    public static EnemyTeamCamera? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
    }
}
