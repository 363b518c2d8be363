using System.Buffers.Binary;
using System.Text;
using Engine;

namespace LocalModels;

/// <summary>
/// One row of a table file, and the reader of its columns. Every number is big-endian. A row is a
/// 2-byte row-length field (kept, never used to find the next row) followed by the columns, each
/// read at <see cref="position"/> in the shared file bytes <see cref="raws"/>, which are not copied.
/// A read past the end, or a string length below 2, throws <see cref="EndOfStreamException"/> or
/// <see cref="InvalidDataException"/>, which ends the file read (see <see cref="LocalModel{T, Key}"/>).
/// </summary>
public abstract class LocalBean : BeanBuilder
{
    /// <summary>Ticks of 1970-01-01 00:00:00.000, the epoch of date columns.</summary>
    public static readonly long t19700101 = new DateTime(1970, 1, 1).Ticks;

    /// <summary>Ticks per millisecond.</summary>
    public const int time_factor = 10000;

    /// <summary>Encoding of string columns; invalid bytes throw, so a damaged string can be reported.</summary>
    public static readonly Encoding encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    static readonly long minDateMillis = (DateTime.MinValue.Ticks - t19700101) / time_factor;
    static readonly long maxDateMillis = (DateTime.MaxValue.Ticks - t19700101) / time_factor;

    protected short messageLength;
    protected int position;
    protected byte[] raws = [];

    protected LocalBean() => position = 0;

    public abstract string GetFilename();

    public abstract LocalBean createBean();

    /// <summary>Reads the row's columns in order; false reports a row that cannot be used.</summary>
    protected abstract bool readImpl();

    /// <summary>Reads one row at <paramref name="startPos"/>; the offset after it, or −1 when the row reports failure.</summary>
    public int readFromBytes(byte[] raws, int startPos)
    {
        this.raws = raws;
        position = startPos;
        messageLength = readShort();
        return readImpl() ? position : -1;
    }

    /// <summary>The row-length field as read.</summary>
    public int getLength() => messageLength;

    /// <summary>Copies the next <paramref name="n"/> bytes into the start of <paramref name="datas"/>.</summary>
    protected void readBytes(byte[] datas, int n)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(n, datas.Length);
        Span(n).CopyTo(datas);
    }

    protected short readShort() => BinaryPrimitives.ReadInt16BigEndian(Span(2));

    protected int readInt() => BinaryPrimitives.ReadInt32BigEndian(Span(4));

    protected long readLong() => BinaryPrimitives.ReadInt64BigEndian(Span(8));

    protected float readFloat() => BinaryPrimitives.ReadSingleBigEndian(Span(4));

    protected double readDouble() => BinaryPrimitives.ReadDoubleBigEndian(Span(8));

    /// <summary>An int16 that is true exactly when it is 1.</summary>
    protected bool readBool() => readShort() == 1;

    /// <summary>Milliseconds since 1970-01-01, as an int64, with no time-zone conversion.</summary>
    protected DateTime readDate()
    {
        var millis = readLong();
        if (millis < minDateMillis || millis > maxDateMillis)
        {
            throw new InvalidDataException($"{GetFilename()}: date {millis} ms at offset {position - 8} is out of range");
        }
        return new DateTime(millis * time_factor + t19700101);
    }

    /// <summary>An int16 length that counts its own two bytes, then that many bytes of UTF-8 less two.</summary>
    protected string readLocalString()
    {
        var length = readShort();
        if (length < 2)
        {
            throw new InvalidDataException($"{GetFilename()}: string length {length} below 2 at offset {position - 2}");
        }
        var start = position;
        Span(length - 2);
        try
        {
            return encoding.GetString(raws, start, length - 2);
        }
        catch (DecoderFallbackException e)
        {
            Log.Info("get string ecode error " + e.Message);
            Log.Warning($"Table {GetFilename()} is damaged: the text at offset {start} is not UTF-8 and reads as \"\"");
            return "";
        }
    }

    protected string readCommonString() => readLocalString();

    protected static string toCommonString(string key) => key;

    // The next n bytes, consumed.
    ReadOnlySpan<byte> Span(int n)
    {
        if (position < 0 || n > raws.Length - position)
        {
            throw new EndOfStreamException($"{GetFilename()}: the data ends inside a field (needs {n} bytes at offset {position} of {raws.Length})");
        }
        var span = new ReadOnlySpan<byte>(raws, position, n);
        position += n;
        return span;
    }
}
