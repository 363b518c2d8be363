namespace TableBuilder;

/// <summary>Text forms shared by the encoder and the decoder.</summary>
static class TableFormat
{
    /// <summary>How a date column is written in CSV.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss.fff";

    public static readonly long EpochTicks = new DateTime(1970, 1, 1).Ticks;
}
