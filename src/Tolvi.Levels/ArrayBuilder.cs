using System.Buffers;

namespace Tolvi.Levels;

/// <summary>
/// Collects the elements of one JSON array in a pooled buffer and copies them out once the array's length is known,
/// so reading a level file leaves behind only the exact-size arrays the records keep.
/// </summary>
internal struct ArrayBuilder<T>
{
    private T[]? buffer;
    private int count;

    public void Add(T item)
    {
        if (buffer is null)
        {
            buffer = ArrayPool<T>.Shared.Rent(16);
        }
        else if (count == buffer.Length)
        {
            var larger = ArrayPool<T>.Shared.Rent(buffer.Length * 2);
            Array.Copy(buffer, larger, count);
            ArrayPool<T>.Shared.Return(buffer, clearArray: true);
            buffer = larger;
        }

        buffer[count++] = item;
    }

    /// <summary>The elements added so far, in order; the pooled buffer goes back to the pool.</summary>
    public T[] ToArrayAndRelease()
    {
        if (buffer is null)
        {
            return [];
        }

        var result = buffer.AsSpan(0, count).ToArray();
        ArrayPool<T>.Shared.Return(buffer, clearArray: true);
        buffer = null;
        count = 0;
        return result;
    }
}
