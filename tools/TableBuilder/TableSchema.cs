namespace TableBuilder;

/// <summary>One column of a table: its header name and encoding.</summary>
public readonly record struct Column(string Name, ColumnType Type);

/// <summary>A table's file name and its columns in file order; the game's row classes read them in this order.</summary>
public sealed record TableSchema(string Name, IReadOnlyList<Column> Columns)
{
    /// <summary>The tables the game ships: the six of the game's rules and the stars' targets.</summary>
    public static readonly IReadOnlyList<TableSchema> All =
    [
        new("Level_Map", [new("ID", ColumnType.Int32), new("maps", ColumnType.String)]),
        new("Level_MapItem", [new("ID", ColumnType.Int32), new("maps", ColumnType.String)]),
        new("Level_Inf", [new("ID", ColumnType.Int32), new("maps", ColumnType.String)]),
        new("Level_selfdamage", [new("ID", ColumnType.Int32), new("time", ColumnType.Float), new("damage", ColumnType.Float)]),
        new("Level_Stars", [new("ID", ColumnType.Int32), new("combo", ColumnType.Int32)]),
        new("Mat_Map", [new("ID", ColumnType.Int32), new("hit", ColumnType.Int32), new("group", ColumnType.String), new("reward", ColumnType.Int32)]),
        new("Mat_Item", [new("ID", ColumnType.Int32), new("cube", ColumnType.String), new("role", ColumnType.String), new("enemy", ColumnType.String), new("camera", ColumnType.String)]),
    ];

    /// <summary>The schema of a shipped table, by file name (with or without extension).</summary>
    public static TableSchema Find(string fileName)
    {
        var name = Path.GetFileNameWithoutExtension(fileName);
        return All.FirstOrDefault(s => s.Name == name)
            ?? throw new TableException($"{fileName}: no table named \"{name}\" (known: {string.Join(", ", All.Select(s => s.Name))})");
    }
}
