using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tolvi.Platform.Local.Preferences;

/// <summary>
/// Looks at the -wal journal beside the preferences file before SQLite does. SQLite applies a journal up to its
/// first damaged change and silently drops the rest, so a damaged journal would lose saved progress without a
/// word. The journal's index (the -shm file, which survives a killed game) says how many changes were committed;
/// without one, a damaged change followed by more changes of the same journal shows the damage.
/// A journal that ends inside a change that was still being written is normal after a kill: that change never
/// returned, and nothing is lost.
/// </summary>
internal static class WriteAheadLogCheck
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const uint Magic = 0x377f0682;
    private const uint FormatVersion = 3007000;

    // The index header (native byte order), twice, then the checkpoint's progress.
    private const int IndexHeaderSize = 48;
    private const int IndexChecksumOffset = 40;
    private const int BackfilledOffset = 2 * IndexHeaderSize;

    /// <summary>Why applying the journal would lose committed changes, or null when it applies whole (or there is none).</summary>
    public static string? FindLoss(string databasePath)
    {
        byte[] journal;
        try
        {
            var path = databasePath + "-wal";
            if (!File.Exists(path))
            {
                return null;
            }

            journal = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // SQLite meets the same refusal and says so itself.
            return null;
        }

        if (journal.Length == 0)
        {
            return null;
        }

        var walk = Walk(journal);
        var index = ReadIndex(databasePath + "-shm");
        if (index is { } known && (!walk.HeaderValid || known.Salts.AsSpan().SequenceEqual(journal.AsSpan(16, 8))))
        {
            // Changes the index counts as committed and not yet copied into the file, beyond what SQLite can apply.
            var kept = Math.Max((uint)walk.AppliedFrames, known.Backfilled);
            return known.MaxFrame > kept
                ? $"{known.MaxFrame - kept} of its {known.MaxFrame} committed pages cannot be read"
                : null;
        }

        if (!walk.HeaderValid)
        {
            return journal.Length >= HeaderSize + FrameHeaderSize + 512 ? "its header is damaged" : null;
        }

        return walk.FramesAfterDamage ? $"it is damaged after {walk.AppliedFrames} good pages" : null;
    }

    private static JournalWalk Walk(byte[] journal)
    {
        if (journal.Length < HeaderSize)
        {
            return new JournalWalk(false, 0, false);
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(journal);
        var pageSize = BinaryPrimitives.ReadUInt32BigEndian(journal.AsSpan(8));
        var bigEndianSums = (magic & 1) == 1;
        var headerValid = (magic & ~1u) == Magic
            && BinaryPrimitives.ReadUInt32BigEndian(journal.AsSpan(4)) == FormatVersion
            && pageSize is >= 512 and <= 65536 && (pageSize & (pageSize - 1)) == 0;
        uint first = 0;
        uint second = 0;
        if (headerValid)
        {
            Sum(bigEndianSums, journal.AsSpan(0, 24), ref first, ref second);
            headerValid = first == BinaryPrimitives.ReadUInt32BigEndian(journal.AsSpan(24))
                && second == BinaryPrimitives.ReadUInt32BigEndian(journal.AsSpan(28));
        }

        if (!headerValid)
        {
            return new JournalWalk(false, 0, false);
        }

        var salts = journal.AsSpan(16, 8);
        var frameSize = FrameHeaderSize + (int)pageSize;
        var frames = (journal.Length - HeaderSize) / frameSize;
        var applied = 0;
        var damaged = false;
        var afterDamage = false;
        for (var i = 0; i < frames; i++)
        {
            var frame = journal.AsSpan(HeaderSize + (i * frameSize), frameSize);
            var sameJournal = frame.Slice(8, 8).SequenceEqual(salts);
            if (damaged)
            {
                afterDamage |= sameJournal;
                continue;
            }

            var nextFirst = first;
            var nextSecond = second;
            var valid = sameJournal && BinaryPrimitives.ReadUInt32BigEndian(frame) != 0;
            if (valid)
            {
                Sum(bigEndianSums, frame[..8], ref nextFirst, ref nextSecond);
                Sum(bigEndianSums, frame[FrameHeaderSize..], ref nextFirst, ref nextSecond);
                valid = nextFirst == BinaryPrimitives.ReadUInt32BigEndian(frame[16..])
                    && nextSecond == BinaryPrimitives.ReadUInt32BigEndian(frame[20..]);
            }

            if (!valid)
            {
                damaged = true;
                continue;
            }

            first = nextFirst;
            second = nextSecond;
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0)
            {
                applied = i + 1;
            }
        }

        return new JournalWalk(true, applied, afterDamage);
    }

    /// <summary>SQLite's journal checksum: two running sums over 32-bit words.</summary>
    private static void Sum(bool bigEndian, ReadOnlySpan<byte> bytes, ref uint first, ref uint second)
    {
        for (var i = 0; i + 8 <= bytes.Length; i += 8)
        {
            var a = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(bytes[i..]);
            var b = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(bytes[(i + 4)..]);
            first += a + second;
            second += b + first;
        }
    }

    /// <summary>The journal's index as the last writer left it, or null when there is none that can be trusted.</summary>
    private static JournalIndex? ReadIndex(string path)
    {
        var header = new byte[BackfilledOffset + 4];
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            using var file = File.OpenRead(path);
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var copy = header.AsSpan(0, IndexHeaderSize);
        var words = MemoryMarshal.Cast<byte, uint>(copy);
        uint first = 0;
        uint second = 0;
        Sum(!BitConverter.IsLittleEndian, copy[..IndexChecksumOffset], ref first, ref second);
        var trusted = copy.SequenceEqual(header.AsSpan(IndexHeaderSize, IndexHeaderSize))
            && header[12] == 1
            && words[0] == FormatVersion
            && first == words[10]
            && second == words[11];
        if (!trusted)
        {
            return null;
        }

        return new JournalIndex(words[4], MemoryMarshal.Read<uint>(header.AsSpan(BackfilledOffset)), copy.Slice(32, 8).ToArray());
    }

    private readonly record struct JournalWalk(bool HeaderValid, int AppliedFrames, bool FramesAfterDamage);

    private readonly record struct JournalIndex(uint MaxFrame, uint Backfilled, byte[] Salts);
}
