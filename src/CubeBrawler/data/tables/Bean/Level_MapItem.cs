namespace LocalModels.Bean;

/// <summary>One segment slot: the segment names a use of it picks from at random.</summary>
public sealed class Level_MapItem : LocalBean
{
    public const string data_file = nameof(Level_MapItem);

    /// <summary>Map-item ID named by Level_Map and Level_Inf.</summary>
    public int ID { get; private set; }

    /// <summary>Comma list of segment names ("Prefab/MapItem" + name).</summary>
    public string maps { get; private set; } = "";

    public override string GetFilename() => data_file;

    public override LocalBean createBean() => new Level_MapItem();

    protected override bool readImpl()
    {
        ID = readInt();
        maps = readLocalString();
        return true;
    }
}
