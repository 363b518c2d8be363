/*
 * Turns a recorded run into bytes and back, and decides whether this game may play it. Write has
 * Body lay out the sections and the checksum in memory, packs them and renames the finished file
 * into place. Read goes the other way: it limits the sizes, unpacks, then hands the bytes to
 * Parse, which checks each section before building the tape. Body and Parse must agree on the
 * order and width of every field, so a change to one needs the same change in the other. Refusal
 * is separate from reading: a file can be read soundly and still be refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// A recorded run: its header and its tape, and the file they are kept in. The file is a magic line, then a
/// gzip stream of the header (JSON), the frame deltas, the input changes, the state hashes and a checksum of
/// all of it, so that a cut or altered file is refused rather than played.
/// </summary>
public sealed record Replay(ReplayHeader Header, ReplayTape Tape)
{
    public const string Extension = ".replay";

    /// <summary>What a replay is written as before it is renamed into place; one left by a killed game is never read.</summary>
    public const string TempSuffix = ".tmp";
    /// <summary>
    /// Stands before the gzip stream, uncompressed, so Read can turn away another kind of file
    /// before it unpacks anything.
    /// </summary>
    static readonly byte[] Magic = "CBREPLAY"u8.ToArray();
    /// <summary>
    /// One input change takes 37 bytes: frame, keys down, keys held, buttons down, buttons held,
    /// the pointer byte, then x and y. Body sizes its array by this and Parse checks its count
    /// against it.
    /// </summary>
    const int InputBytes = 4 + 8 + 8 + 4 + 4 + 1 + 4 + 4;
    /// <summary>
    /// The Exact hash, then the Counts hash, of one state check.
    /// </summary>
    const int CheckBytes = 4 + 4;
    // Beside the pointer's edges in their byte: the window had lost the focus.
    const int UnfocusedBit = 0x80;
    // Far above ten hours of play: a file that claims more is damaged, or built to exhaust memory.
    const int MaxBodyBytes = 64 << 20;

    /// <summary>How a fault is written in a header, and compared when the replay fails again.</summary>
    public static string FaultText(Exception fault) => $"{fault.GetType().Name}: {fault.Message}";

    /// <summary>Why this replay cannot be played by this game, or null when it can.</summary>
    public string? Refusal(GameFingerprint game)
    {
        // The version is compared first, so differing tables are named only between equal
        // versions. Text that came from the file is escaped before it goes into a message.
        if (Header.GameVersion != game.Version)
        {
            return $"this replay was recorded with game version {TerminalText.Escape(Header.GameVersion)}; this is version {game.Version}, whose play may differ";
        }
        var differ = game.Differences(Header.Tables).Select(TerminalText.Escape).ToList();
        return differ.Count > 0 ? $"this replay was recorded with other game data ({string.Join(", ", differ)} differ)" : null;
    }

    public void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // The temporary file lies in the same folder as the target, so the move at the end is a
        // rename and readers meet either the old replay or the whole new one.
        var temp = path + TempSuffix;
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(Magic);
                // Disposing the zip stream writes its last block and trailer, so it must close
                // before the flush; leaveOpen keeps the file usable for that flush.
                using (var zip = new GZipStream(file, CompressionLevel.Optimal, leaveOpen: true))
                {
                    zip.Write(Body());
                }
                // The bytes must reach the disk before the rename, or a power cut could leave a
                // cut file under the final name.
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            RegularFile.DeleteQuietly(temp);
            throw;
        }
    }

    /// <summary>
    /// Fills an array of exactly the computed size. A 100-byte header, 2 frames, 1 input change and
    /// 2 checks give 4+100 + 4+8 + 4+37 + 4+16 + 8 = 185 bytes, with the checksum at offset 177.
    /// </summary>
    byte[] Body()
    {
        var header = Header.ToJson();
        var size = 4 + header.Length + 4 + Tape.FrameCount * 4 + 4 + Tape.InputCount * InputBytes + 4 + Tape.CheckCount * CheckBytes + 8;
        var body = new byte[size];
        var at = 0;
        PutInt(body, ref at, header.Length);
        header.CopyTo(body, at);
        at += header.Length;
        PutInt(body, ref at, Tape.FrameCount);
        for (var i = 0; i < Tape.FrameCount; i++)
        {
            PutInt(body, ref at, BitConverter.SingleToInt32Bits(Tape.Delta(i)));
        }
        PutInt(body, ref at, Tape.InputCount);
        for (var i = 0; i < Tape.InputCount; i++)
        {
            var input = Tape.InputAt(i);
            PutInt(body, ref at, Tape.InputFrameAt(i));
            BinaryPrimitives.WriteUInt64LittleEndian(body.AsSpan(at), input.KeysDown);
            BinaryPrimitives.WriteUInt64LittleEndian(body.AsSpan(at + 8), input.KeysHeld);
            at += 16;
            PutInt(body, ref at, (int)input.ButtonsDown);
            PutInt(body, ref at, (int)input.ButtonsHeld);
            // The pointer's edges must fit the low seven bits: edges of 1 without focus are stored
            // as 0x81, and Parse masks them back to 1.
            body[at++] = (byte)((byte)input.Pointer | (input.Unfocused ? UnfocusedBit : 0));
            PutInt(body, ref at, BitConverter.SingleToInt32Bits(input.Position.X));
            PutInt(body, ref at, BitConverter.SingleToInt32Bits(input.Position.Y));
        }
        PutInt(body, ref at, Tape.CheckCount);
        for (var i = 0; i < Tape.CheckCount; i++)
        {
            PutInt(body, ref at, (int)Tape.CheckAt(i).Exact);
            PutInt(body, ref at, (int)Tape.CheckAt(i).Counts);
        }
        BinaryPrimitives.WriteUInt64LittleEndian(body.AsSpan(at), Checksum(body.AsSpan(0, at)));
        return body;
    }

    /// <summary>The replay in <paramref name="path"/>; a file that is missing, not a replay or damaged throws <see cref="ReplayException"/>.</summary>
    public static Replay Read(string path)
    {
        byte[] body;
        try
        {
            // The length is asked for before the file is opened, so these cases are refused
            // without reading from it.
            switch (RegularFile.Length(path))
            {
                case null:
                    throw new ReplayException($"{path} cannot be read: there is no such file");
                case 0:
                    throw new ReplayException($"{path} is not a Cube Brawler replay: an empty file, a pipe or a device");
                case > MaxBodyBytes:
                    throw new ReplayException($"{path} is damaged: it is larger than {MaxBodyBytes >> 20} MB");
            }
            using var file = File.OpenRead(path);
            Span<byte> magic = stackalloc byte[Magic.Length];
            if (file.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false) != magic.Length || !magic.SequenceEqual(Magic))
            {
                throw new ReplayException($"{path} is not a Cube Brawler replay");
            }
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            using var copy = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = zip.Read(chunk)) > 0)
            {
                copy.Write(chunk, 0, read);
                // The size on disk does not bound the unpacked size, so it is checked after each
                // chunk; unpacking stops at most one chunk past the limit.
                if (copy.Length > MaxBodyBytes)
                {
                    throw new ReplayException($"{path} is damaged: it unpacks to more than {MaxBodyBytes >> 20} MB");
                }
            }
            body = copy.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new ReplayException($"{path} is damaged: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"{path} cannot be read: {e.Message}", e);
        }
        return Parse(body, path);
    }

    static Replay Parse(byte[] body, string path)
    {
        ReplayException Damaged(string why) => new($"{path} is damaged: {why}");
        // Nothing is interpreted until the checksum matches. The checks further down still matter,
        // since a matching checksum shows only that the bytes agree with it, not that their values
        // make sense.
        if (body.Length < 8 || BinaryPrimitives.ReadUInt64LittleEndian(body.AsSpan(body.Length - 8)) != Checksum(body.AsSpan(0, body.Length - 8)))
        {
            throw Damaged("its checksum does not match (cut short or altered)");
        }
        var at = 0;
        var end = body.Length - 8;
        int Count(int itemBytes)
        {
            var count = TakeInt(body, ref at, end) ?? throw Damaged("it ends early");
            // The product is taken as long because it can overflow an int: 200,000,000 inputs of
            // 37 bytes would. Once a count passes, its whole section lies before the checksum,
            // which is why the loops below can take each TakeInt result as present.
            if (count < 0 || (long)count * itemBytes > end - at)
            {
                throw Damaged("a length in it is out of range");
            }
            return count;
        }
        var headerLength = Count(1);
        ReplayHeader header;
        try
        {
            header = ReplayHeader.FromJson(body.AsMemory(at, headerLength));
        }
        catch (FormatException e)
        {
            throw Damaged(e.Message);
        }
        catch (NotSupportedException e)
        {
            throw new ReplayException($"{path} cannot be played: {e.Message}");
        }
        at += headerLength;
        var tape = new ReplayTape();
        var frames = Count(4);
        for (var i = 0; i < frames; i++)
        {
            var delta = BitConverter.Int32BitsToSingle(TakeInt(body, ref at, end)!.Value);
            // Written as a negated range so that NaN, which fails both comparisons, is refused
            // too.
            if (!(delta >= 0f && delta <= GameClock.MaxDelta))
            {
                throw Damaged($"frame {i + 1} lasts {delta} s");
            }
            tape.AddDelta(delta);
        }
        var inputs = Count(InputBytes);
        var previous = -1;
        for (var i = 0; i < inputs; i++)
        {
            var frame = TakeInt(body, ref at, end)!.Value;
            // Frames count from 0 and must strictly rise: with 3 frames, changes at 0 and 2 pass,
            // while 2 twice or a 3 is refused. Starting from -1 refuses negative frames as well.
            if (frame <= previous || frame >= frames)
            {
                throw Damaged("its input changes are out of order");
            }
            previous = frame;
            var keysDown = BinaryPrimitives.ReadUInt64LittleEndian(body.AsSpan(at));
            var keysHeld = BinaryPrimitives.ReadUInt64LittleEndian(body.AsSpan(at + 8));
            at += 16;
            var buttonsDown = (uint)TakeInt(body, ref at, end)!.Value;
            var buttonsHeld = (uint)TakeInt(body, ref at, end)!.Value;
            var flags = body[at++];
            var pointer = (PointerEdges)(flags & ~UnfocusedBit);
            var x = BitConverter.Int32BitsToSingle(TakeInt(body, ref at, end)!.Value);
            var y = BitConverter.Int32BitsToSingle(TakeInt(body, ref at, end)!.Value);
            tape.AddInput(frame, new InputFrame(keysDown, keysHeld, buttonsDown, buttonsHeld, pointer, new Vector2(x, y), (flags & UnfocusedBit) != 0));
        }
        var checks = Count(CheckBytes);
        if (checks > frames)
        {
            throw Damaged("it holds more state hashes than frames");
        }
        for (var i = 0; i < checks; i++)
        {
            var exact = (uint)TakeInt(body, ref at, end)!.Value;
            tape.AddCheck(new RunCheck(exact, (uint)TakeInt(body, ref at, end)!.Value));
        }
        // Every byte must be accounted for; leftovers mean that the counts and the contents
        // disagree.
        if (at != end)
        {
            throw Damaged("it has bytes after its last section");
        }
        if (header.EntryFrame > frames)
        {
            throw Damaged($"its run is entered in frame {header.EntryFrame} of {frames}");
        }
        return new Replay(header, tape);
    }

    static void PutInt(byte[] body, ref int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(at), value);
        at += 4;
    }

    /// <summary>
    /// Gives null, leaving the position where it was, when fewer than four bytes remain before the
    /// end, so the checksum is never read as data.
    /// </summary>
    static int? TakeInt(byte[] body, ref int at, int end)
    {
        if (end - at < 4)
        {
            return null;
        }
        var value = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at));
        at += 4;
        return value;
    }

    // FNV-1a, 64 bits: catches a cut or a changed byte; not a defence against a forged file, which needs none.
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes)
        {
            // Relies on the multiplication wrapping at 64 bits. Each step feeds the next, so the
            // order of the bytes counts too.
            hash = (hash ^ b) * 1099511628211UL;
        }
        return hash;
    }
}
