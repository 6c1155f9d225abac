using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// The ad chest drifting through the expedition scene: its first child rocks on noise while the chest
/// drifts at <see cref="Speed"/> to its exit point, where it asks to be removed and for the next chest.
/// A chest placed at once (not drifting) stays until it is removed. Pooled; <see cref="Initialize"/> resets it. Main thread.
/// </summary>
public class FloatingChest : Behaviour
{
    public float Speed = 0.5f;

    private Vector3 _targetPosition;
    private bool _move;
    private GameObject? _child;

    public bool Moving => _move;

    public void Initialize(Vector3 targetPosition, bool move)
    {
        _targetPosition = targetPosition;
        _move = move;
        _child = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        if (_child is not null) _child.Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (_child is not null)
        {
            var p = Transform.Position;
            float t = (float)Time.RealtimeSinceStartup;
            float x = -10f + 20f * Mathf.Clamp01(Mathf.Noise(p.X, t));
            float z = -10f + 20f * Mathf.Clamp01(Mathf.Noise(p.Z, t));
            _child.Transform.LocalEulerAngles = new Vector3(x, 0f, z);
        }
        if (!_move) return;
        var position = Transform.Position;
        var toTarget = _targetPosition - position;
        float step = Speed * Time.DeltaTime;
        float distance = toTarget.Length();
        Transform.Position = distance <= step ? _targetPosition : position + toTarget / distance * step;
        if (Vector3.Distance(Transform.Position, _targetPosition) >= 0.01f) return;
        _move = false;
        Remove();
    }

    private void Remove()
    {
        if (ChestSeam.PoolChest is { } pool) pool();
        else
        {
            if (MainCanvas.Instance?.Pool3D is not { } pool3D || !pool3D.PoolObject(GameObject, true)) GameObject.SetActive(false);
            FloatingChestCamera.Instance?.Stop();
        }
        ChestSeam.ScheduleChest?.Invoke();
    }
}
