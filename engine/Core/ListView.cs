using System.Collections;

namespace Engine;

/// <summary>
/// A read-only view of a live list the engine owns (a transform's children, an object's components).
/// Its enumerator is a struct, so a <c>foreach</c> over it allocates nothing on the frame path.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    internal ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
