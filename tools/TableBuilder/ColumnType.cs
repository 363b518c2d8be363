namespace TableBuilder;

/// <summary>The column encodings of the table format (all big-endian).</summary>
public enum ColumnType
{
    /// <summary>2 bytes, two's complement.</summary>
    Int16,
    /// <summary>4 bytes, two's complement.</summary>
    Int32,
    /// <summary>8 bytes, two's complement.</summary>
    Int64,
    /// <summary>4 bytes, IEEE 754 single.</summary>
    Float,
    /// <summary>8 bytes, IEEE 754 double.</summary>
    Double,
    /// <summary>An int16: 1 is true, 0 false.</summary>
    Bool,
    /// <summary>An int64 of milliseconds since 1970-01-01 00:00:00.000, no time zone.</summary>
    Date,
    /// <summary>An int16 length counting its own two bytes, then UTF-8 text.</summary>
    String,
}
