/*
 * Lets a test read one table column with a reader of its own choice. ProbeModel supplies the rows,
 * and each row reads its ID and then passes itself to the test's delegate, which calls one of the
 * public wrappers around the inherited readers. The result is kept in Value.
 */
using LocalModels;

namespace CubeBrawler.Tests.Data;

/// <summary>A test row: an int32 ID, then one column read by the reader the test picks.</summary>
sealed class ProbeRow(Func<ProbeRow, object> readColumn, bool succeeds = true) : LocalBean
{
    public const string File = "Probe";

    public int ID { get; private set; }

    public object? Value { get; private set; }

    public override string GetFilename() => File;

    /// <summary>
    /// Passes on the same delegate and flag, so a created row reads like this one.
    /// </summary>
    public override LocalBean createBean() => new ProbeRow(readColumn, succeeds);

    protected override bool readImpl()
    {
        ID = readInt();
        Value = readColumn(this);
        // The flag is returned only after both columns are read, so a row reported as failed has
        // still consumed its data.
        return succeeds;
    }

    public short Short() => readShort();

    public int Int() => readInt();

    public long Long() => readLong();

    public float Float() => readFloat();

    public double Double() => readDouble();

    public bool Bool() => readBool();

    public DateTime Date() => readDate();

    public string String() => readLocalString();

    public string CommonString() => readCommonString();

    public byte[] Bytes(int n)
    {
        var bytes = new byte[n];
        readBytes(bytes, n);
        return bytes;
    }
}

/// <summary>A table of <see cref="ProbeRow"/>s, read from "Pack/ExcelData/Probe" on construction.</summary>
sealed class ProbeModel(Func<ProbeRow, object> readColumn, bool succeeds = true) : LocalModel<ProbeRow, int>
{
    protected override ProbeRow GetBuilder() => new(readColumn, succeeds);

    protected override int GetBeanKey(ProbeRow bean) => bean.ID;
}
