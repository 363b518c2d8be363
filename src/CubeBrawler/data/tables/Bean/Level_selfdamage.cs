namespace LocalModels.Bean;

/// <summary>Self-damage of one endless stage, used by position.</summary>
public sealed class Level_selfdamage : LocalBean
{
    public const string data_file = nameof(Level_selfdamage);

    /// <summary>Row key; the game does not look rows up by it.</summary>
    public int ID { get; private set; }

    /// <summary>Seconds between two self-damage ticks.</summary>
    public float time { get; private set; }

    /// <summary>Health lost at each tick.</summary>
    public float damage { get; private set; }

    public override string GetFilename() => data_file;

    public override LocalBean createBean() => new Level_selfdamage();

    protected override bool readImpl()
    {
        ID = readInt();
        time = readFloat();
        damage = readFloat();
        return true;
    }
}
