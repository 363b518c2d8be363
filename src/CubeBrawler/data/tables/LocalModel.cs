using Engine;

namespace LocalModels;

/// <summary>
/// A whole table: reads its file once, at construction, into <see cref="beans"/> (file order) and
/// indexes the rows by key in <see cref="beansMap"/> (a later duplicate key wins). A missing or
/// damaged file is logged and leaves the rows read so far; nothing here throws for bad data.
/// </summary>
public abstract class LocalModel<T, Key>
    where T : LocalBean
    where Key : notnull
{
    const string Folder = "Pack/ExcelData/";

    protected readonly List<T> beans = [];
    protected readonly Dictionary<Key, T> beansMap = [];

    protected LocalModel() => initialise();

    /// <summary>A fresh row, used to name the file and to create the rows.</summary>
    protected abstract T GetBuilder();

    protected abstract Key GetBeanKey(T bean);

    public static string GetDbFileName(string filename) => Folder + filename;

    /// <summary>The row count: the big-endian int32 in bytes 0–3.</summary>
    public static int GetElementCount(byte[] raws)
    {
        if (raws.Length < 4)
        {
            throw new EndOfStreamException($"the file holds {raws.Length} bytes, too few for its row count");
        }
        return System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(raws);
    }

    public IReadOnlyList<T> GetAllElement() => beans;

    /// <summary>The row with that key, without a warning when there is none (the caller says what it stands in with).</summary>
    public bool TryGetElementById(Key key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T bean) => beansMap.TryGetValue(key, out bean);

    /// <summary>The row with that key, or null (with a warning).</summary>
    public T? GetElementById(Key key)
    {
        if (beansMap.TryGetValue(key, out var bean))
        {
            return bean;
        }
        Log.Warning(GetType().FullName + " find element Error key = " + key);
        return null;
    }

    protected void initialise()
    {
        ReadFromFile();
        ArrangeElements();
    }

    /// <summary>Reads the file into <see cref="beans"/>; true when every row was read.</summary>
    protected bool ReadFromFile()
    {
        var builder = GetBuilder();
        var path = GetDbFileName(builder.GetFilename());
        var bytes = Resources.LoadBytes(path);
        if (bytes is null)
        {
            Log.Error("Config file:" + path + " not Find");
            return false;
        }
        var count = 0;
        try
        {
            count = GetElementCount(bytes);
            if (count < 0)
            {
                Log.Warning($"Table {path} is damaged: its row count is {count}; 0 rows read");
            }
            // Every row holds at least its 2-byte length field, so a damaged count cannot reserve more than the file could hold.
            beans.EnsureCapacity(Math.Clamp(count, 0, bytes.Length / 2));
            var pos = 4;
            for (var i = 0; i < count; i++)
            {
                var row = (T)builder.createBean();
                pos = row.readFromBytes(bytes, pos);
                beans.Add(row);
                if (pos < 0)
                {
                    // The row cannot say where the next one starts.
                    Log.Error("read resource file failed :: " + path);
                    return false;
                }
            }
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            Log.Info(e.Message);
            // The line above names neither the file nor what is left of it; the player's log needs both.
            Log.Warning($"Table {path} is damaged ({e.Message}): {beans.Count} of {count} rows read");
            return false;
        }
    }

    protected virtual void ArrangeElements()
    {
        beansMap.EnsureCapacity(beans.Count);
        foreach (var bean in beans)
        {
            beansMap[GetBeanKey(bean)] = bean;
        }
    }
}
