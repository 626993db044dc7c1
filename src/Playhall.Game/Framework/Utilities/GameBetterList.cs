namespace XolFramework;

/// <summary>
/// A growable list that keeps its buffer when cleared, so the text readers reuse one array for
/// every record. Indices address the buffer directly.
/// </summary>
public sealed class GameBetterList<T>
{
    public T[]? buffer;
    public int size;

    public T this[int i]
    {
        get => buffer![i];
        set => buffer![i] = value;
    }

    public void Add(T item)
    {
        if (buffer == null || size == buffer.Length) Grow();
        buffer![size++] = item;
    }

    /// <summary>Forgets the items but keeps the room they took.</summary>
    public void Clear() => size = 0;

    private void Grow()
    {
        var next = new T[buffer == null ? 32 : Math.Max(buffer.Length * 2, 32)];
        if (buffer != null && size > 0) Array.Copy(buffer, next, size);
        buffer = next;
    }
}
