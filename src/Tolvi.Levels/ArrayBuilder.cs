using System.Buffers;

namespace Tolvi.Levels;

/// <summary>
/// Collects the elements of one JSON array in a reused buffer and copies them out once the array's length is known,
/// so reading a level file leaves behind only the exact-size arrays the records keep.
/// </summary>
internal struct ArrayBuilder<T>
{
    // One buffer per element type and thread, kept between arrays: the arrays of a file come one after another,
    // so most take this one. An array read while another of its type is still open (a file may nest anything)
    // rents from the pool instead.
    [ThreadStatic]
    private static T[]? spare;

    private T[]? buffer;
    private int count;

    public void Add(T item)
    {
        if (buffer is null)
        {
            buffer = spare ?? ArrayPool<T>.Shared.Rent(16);
            spare = null;
        }
        else if (count == buffer.Length)
        {
            var larger = ArrayPool<T>.Shared.Rent(buffer.Length * 2);
            Array.Copy(buffer, larger, count);
            Release(buffer, count);
            buffer = larger;
        }

        buffer[count++] = item;
    }

    /// <summary>The elements added so far, in order; the buffer goes back for the next array.</summary>
    public T[] ToArrayAndRelease()
    {
        if (buffer is null)
        {
            return [];
        }

        var result = buffer.AsSpan(0, count).ToArray();
        Release(buffer, count);
        buffer = null;
        count = 0;
        return result;
    }

    private static void Release(T[] used, int count)
    {
        // Cleared so the buffer keeps no record of a file alive.
        Array.Clear(used, 0, count);
        if (spare is null || spare.Length < used.Length)
        {
            if (spare is not null)
            {
                ArrayPool<T>.Shared.Return(spare);
            }

            spare = used;
        }
        else
        {
            ArrayPool<T>.Shared.Return(used);
        }
    }
}
