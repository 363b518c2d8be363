namespace LocalModels.Bean;

/// <summary>One step of the endless sequence, used in file order.</summary>
public sealed class Level_Inf : LocalBean
{
    public const string data_file = nameof(Level_Inf);

    /// <summary>Row key; the sequence does not use it.</summary>
    public int ID { get; private set; }

    /// <summary>Comma list whose first entry is a Level_MapItem ID.</summary>
    public string maps { get; private set; } = "";

    public override string GetFilename() => data_file;

    public override LocalBean createBean() => new Level_Inf();

    protected override bool readImpl()
    {
        ID = readInt();
        maps = readLocalString();
        return true;
    }
}
