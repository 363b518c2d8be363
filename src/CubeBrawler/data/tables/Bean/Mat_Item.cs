namespace LocalModels.Bean;

/// <summary>One material set of a colour theme.</summary>
public sealed class Mat_Item : LocalBean
{
    public const string data_file = nameof(Mat_Item);

    /// <summary>Material-set ID named by Mat_Map.group.</summary>
    public int ID { get; private set; }

    /// <summary>Material of the segment cubes ("Materials/" + name).</summary>
    public string cube { get; private set; } = "";

    /// <summary>Material of the hero.</summary>
    public string role { get; private set; } = "";

    /// <summary>Material of the enemies' "_0" parts.</summary>
    public string enemy { get; private set; } = "";

    /// <summary>Sky colour: six or eight hexadecimal digits, RRGGBB[AA].</summary>
    public string camera { get; private set; } = "";

    public override string GetFilename() => data_file;

    public override LocalBean createBean() => new Mat_Item();

    protected override bool readImpl()
    {
        ID = readInt();
        cube = readLocalString();
        role = readLocalString();
        enemy = readLocalString();
        camera = readLocalString();
        return true;
    }
}
