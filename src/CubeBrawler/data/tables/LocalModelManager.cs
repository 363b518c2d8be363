/*
 * Hands out one shared wrapper per table: a getter builds its wrapper on the first call, which
 * loads that table's rows, and later calls return the same object from the field.
 */
using LocalModels.Model;

namespace LocalModels;

/// <summary>The six tables and the stars' table, each read on its first request and kept for the rest of the launch.</summary>
public sealed class LocalModelManager
{
    /// <summary>
    /// Null until its getter first runs; nothing here clears it, so a loaded table stays in memory
    /// as long as this manager does.
    /// </summary>
    Level_InfModel? Level_InfModelInstance;
    Level_MapModel? Level_MapModelInstance;
    Level_MapItemModel? Level_MapItemModelInstance;
    Level_selfdamageModel? Level_selfdamageModelInstance;
    Level_StarsModel? Level_StarsModelInstance;
    Mat_ItemModel? Mat_ItemModelInstance;
    Mat_MapModel? Mat_MapModelInstance;

    /// <summary>
    /// The field is assigned only after the constructor returns, so if loading throws, it stays
    /// null and the next call tries again.
    /// </summary>
    public Level_InfModel GetLevel_InfModelInstance() => Level_InfModelInstance ??= new();

    public Level_MapModel GetLevel_MapModelInstance() => Level_MapModelInstance ??= new();

    public Level_MapItemModel GetLevel_MapItemModelInstance() => Level_MapItemModelInstance ??= new();

    public Level_selfdamageModel GetLevel_selfdamageModelInstance() => Level_selfdamageModelInstance ??= new();

    public Level_StarsModel GetLevel_StarsModelInstance() => Level_StarsModelInstance ??= new();

    public Mat_ItemModel GetMat_ItemModelInstance() => Mat_ItemModelInstance ??= new();

    public Mat_MapModel GetMat_MapModelInstance() => Mat_MapModelInstance ??= new();
}
