namespace LocalModels.Bean;

/// <summary>What a level's third star asks for.</summary>
public sealed class Level_Stars : LocalBean
{
    public const string data_file = nameof(Level_Stars);

    /// <summary>Level number, from 1.</summary>
    public int ID { get; private set; }

    /// <summary>The best combo a won run needs for the third star.</summary>
    public int combo { get; private set; }

    public override string GetFilename() => data_file;

    public override LocalBean createBean() => new Level_Stars();

    protected override bool readImpl()
    {
        ID = readInt();
        combo = readInt();
        return true;
    }
}
