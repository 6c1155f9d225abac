namespace Engine;

/// <summary>An operation that finishes later (asset handle, scene load); routines can yield it.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    float Progress { get; }
}
