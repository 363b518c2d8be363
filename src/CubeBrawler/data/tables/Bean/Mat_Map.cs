namespace LocalModels.Bean;

/// <summary>A colour-theme threshold, in ascending order of hit.</summary>
public sealed class Mat_Map : LocalBean
{
    public const string data_file = nameof(Mat_Map);

    /// <summary>Row key.</summary>
    public int ID { get; private set; }

    /// <summary>Hit count from which this theme applies.</summary>
    public int hit { get; private set; }

    /// <summary>Comma list of Mat_Item IDs; one is picked when the theme is entered.</summary>
    public string group { get; private set; } = "";

    /// <summary>Endless points per successful step while the theme applies.</summary>
    public int reward { get; private set; }

    public override string GetFilename() => data_file;

    public override LocalBean createBean() => new Mat_Map();

    protected override bool readImpl()
    {
        ID = readInt();
        hit = readInt();
        group = readLocalString();
        reward = readInt();
        return true;
    }
}
