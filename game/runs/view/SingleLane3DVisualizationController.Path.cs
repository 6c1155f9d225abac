using System.Numerics;
using Engine;

namespace Mavo;

public sealed partial class SingleLane3DVisualizationController
{
    /// <summary>The tiles behind the runners, then path steps until one adds and removes nothing.</summary>
    private void FillPath(float y)
    {
        _accumulatedDistance = 0;
        float z = _currentTheme.StartKessarZPosition;
        while (z < 0)
        {
            var tile = PlacePathObject(FirstFloorName, new Vector3(0, y, z), RunConstants.FLOOR_LENGTH);
            z += tile.GetLength();
        }
        while (UpdatePath(_runObjects, y)) { }
    }

    /// <summary>One path step of the shown path (the per-frame step's first part).</summary>
    internal bool StepPath() => UpdatePath(_runObjects, 0f);

    /// <summary>One step of the path: scroll (while it moves), retire what fell behind, then place a trap, a tile or the end.</summary>
    internal bool UpdatePath(List<RunObject> runObjects, float y)
    {
        bool result = false;
        float front = _currentTheme.Limits.X;
        RunObject? frontObject = null;
        bool moving = IsPathMoving();
        float step = RunConstants.RUNNERS_SPEED * Time.DeltaTime;
        for (int i = runObjects.Count - 1; i >= 0; i--)
        {
            var item = runObjects[i];
            if (moving) item.Transform.LocalPosition -= new Vector3(0, 0, step);
            float z = item.Transform.Position.Z;
            if (z < _currentTheme.Limits.X)
            {
                runObjects.RemoveAt(i);
                ReturnPathObject(item);
                result = true;
            }
            else if (z > front)
            {
                front = z;
                frontObject = item;
            }
        }
        var run = _currentRun;
        if (!_runFinished && run is { HasTraps: true } && _instantiatedTraps < run.Traps.Count && front < _currentTheme.Limits.Y - 1
            && (_accumulatedDistance + 1) % RunConstants.TRAP_DISTANCE_INTERVAL < 0.5f)
        {
            InstantiateTrap(y, front, frontObject);
            _accumulatedDistance += RunConstants.TRAP_LENGTH;
        }
        else if (front < _currentTheme.Limits.Y - 4 && !_runFinished)
        {
            InstantiateFloor(y, front, frontObject);
            result = true;
        }
        if (_runFinished && !_playerEndOfPathInstantiated)
        {
            InstantiateEndOfPath(y, front, frontObject);
            result = true;
        }
        return result;
    }

    private string FirstFloorName => _currentTheme.FloorTileNames.Length > 0 ? _currentTheme.FloorTileNames[0] : string.Empty;

    /// <summary>A new object goes right after the front one: 1 after a trap, 4 after a tile (its length).</summary>
    private static float Spacing(RunObject? frontObject) => frontObject?.GetLength() ?? RunConstants.FLOOR_LENGTH;

    private RunObject InstantiateFloor(float y, float front, RunObject? frontObject)
    {
        string name = State == RunConstants.RunState.PLAYER_WON || _currentTheme.FloorTileNames.Length == 0 ? FirstFloorName : _currentTheme.GetRandomFloor();
        var tile = PlacePathObject(name, new Vector3(0, y, front + Spacing(frontObject)), RunConstants.FLOOR_LENGTH);
        _accumulatedDistance += RunConstants.FLOOR_LENGTH;
        return tile;
    }

    /// <summary>The next trap of the run; a gap, or a trap the theme or the pool cannot show, is a short piece of plain floor.</summary>
    private RunObject InstantiateTrap(float y, float front, RunObject? frontObject)
    {
        var trap = _currentRun!.Traps[_instantiatedTraps];
        var position = new Vector3(0, y, front + Spacing(frontObject));
        RunObject placed;
        if (trap.TrapType != RunnerModel.RunnerType.NONE && _currentTheme.GetTrapName(trap.TrapType) is { } name && Source.Take(name)?.GetComponent<RunTrap>() is { } runTrap)
        {
            Place(runTrap, position);
            runTrap.Init();
            _runObjects.Add(runTrap);
            placed = runTrap;
        }
        else
        {
            placed = PlacePathObject(FirstFloorName, position, RunConstants.TRAP_LENGTH);
            // A real trap without its object still stops the front runner's step where it stands.
            placed.StandsForTrap = trap.TrapType != RunnerModel.RunnerType.NONE;
        }
        _instantiatedTraps++;
        return placed;
    }

    /// <summary>
    /// The end of a won path, once: the outro starts, the unseen front of the path is trimmed, a last tile
    /// and the exit gate follow, and the scenery beyond the exit goes.
    /// </summary>
    private void InstantiateEndOfPath(float y, float front, RunObject? frontObject)
    {
        var camera = PlayerTeamCamera.Instance;
        camera?.PlayWinningOutro(_onOutroFinished);
        for (int i = _runObjects.Count - 1; i >= 0; i--)
        {
            var item = _runObjects[i];
            var position = item.Transform.Position;
            if (position.Z <= 0) break;
            if (camera?.Camera is { } view)
            {
                var side = new Vector3(-1f, position.Y, position.Z);
                var eye = view.Transform.Position;
                var nearer = Vector3.DistanceSquared(eye, position) <= Vector3.DistanceSquared(eye, side) ? position : side;
                var p = view.WorldToViewportPoint(nearer);
                if (p.X > 0 && p.X < 1 && p.Y > 0 && p.Y < 1) break;
            }
            front -= item.GetLength();
            _runObjects.RemoveAt(i);
            ReturnPathObject(item);
        }
        float spacing = Spacing(frontObject);
        var tile = PlacePathObject(FirstFloorName, new Vector3(0, y, front + spacing), RunConstants.FLOOR_LENGTH);
        float exitZ = tile.Transform.Position.Z + spacing;
        var exit = Source.Take(_currentTheme.KessarEnd)?.GetComponent<RunObject>() ?? RunObject.CreateStandIn(Transform, 1f);
        Place(exit, new Vector3(0, y, exitZ));
        exit.GameObject.SetActive(true);
        _runObjects.Add(exit);
        Environment.RemoveExcessOfAssetsAtEndOfPath(exitZ);
        _playerEndOfPathInstantiated = true;
    }

    /// <summary>The front runner reaching a trap finishes its pending dodge (or trap death) and springs the trap.</summary>
    private void UpdateRunners()
    {
        if (_runners is null) return;
        var front = GetFrontRunner();
        foreach (var runner in _runners)
        {
            float runnerZ = runner.Transform.Position.Z;
            RunObject? trap = null;
            foreach (var item in _runObjects)
                if ((item is RunTrap || item.StandsForTrap) && item.Transform.Position.Z > runnerZ)
                {
                    trap = item;
                    break;
                }
            if (trap is null) continue;
            var runTrap = trap as RunTrap;
            float reach = runTrap?.GetDistanceToAvoid() ?? Runner.JUMP_ANIMATION_DURATION * RunConstants.RUNNERS_SPEED;
            float trapZ = trap.Transform.Position.Z;
            if (runner.InTransition || runner.RunnerViewModel is not { IsDead: false } || runnerZ <= trapZ - reach || runnerZ >= trapZ
                || runner.LastTrapEvaluated == trap || runTrap is { IsBroken: true }) continue;
            runner.LastTrapEvaluated = trap;
            if (_runFinished || front is null || runner.RunnerName != front.RunnerName) continue;
            runner.TryAvoidTrap();
            if (runTrap is null) continue;
            runTrap.DoTrapAnimation();
            runTrap.IsBroken = true;
        }
    }

    /// <summary>Takes <paramref name="name"/> from the pool onto the path at <paramref name="position"/>, <paramref name="length"/> long; an invisible stand-in when the pool has none.</summary>
    private RunObject PlacePathObject(string name, Vector3 position, float length)
    {
        var item = Source.Take(name)?.GetComponent<RunObject>() ?? RunObject.CreateStandIn(Transform, length);
        Place(item, position);
        float natural = item.GetLength();
        if (natural > 0 && MathF.Abs(natural - length) > 1e-4f) item.Transform.LocalScale = new Vector3(1, 1, length / natural);
        item.StandsForTrap = false;
        item.Init();
        item.GameObject.SetActive(true);
        _runObjects.Add(item);
        return item;
    }

    private static void Place(RunObject item, Vector3 position)
    {
        item.Transform.LocalPosition = position;
        item.Transform.LocalRotation = Quaternion.Identity;
        item.Transform.LocalScale = Vector3.One;
    }

    private static void ReturnPathObject(RunObject item) => RunObjectSource.Return(item.GameObject, true);
}
