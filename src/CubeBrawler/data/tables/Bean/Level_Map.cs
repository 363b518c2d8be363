namespace LocalModels.Bean;

/// <summary>One level: its track segments in running order.</summary>
public sealed class Level_Map : LocalBean
{
    public const string data_file = nameof(Level_Map);

    /// <summary>Level number, from 1.</summary>
    public int ID { get; private set; }

    /// <summary>Comma list of Level_MapItem IDs, in running order.</summary>
    public string maps { get; private set; } = "";

    public override string GetFilename() => data_file;

    public override LocalBean createBean() => new Level_Map();

    protected override bool readImpl()
    {
        ID = readInt();
        maps = readLocalString();
        return true;
    }
}
