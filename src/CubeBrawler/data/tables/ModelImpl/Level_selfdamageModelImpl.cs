/*
 * Supplies what LocalModel needs for this table: a blank row to fill and the row's integer key.
 */
using LocalModels.Bean;

namespace LocalModels.ModelImpl;

/// <summary>The Level_selfdamage table, keyed by ID.</summary>
public sealed class Level_selfdamageModelImpl : LocalModel<Level_selfdamage, int>
{
    protected override Level_selfdamage GetBuilder() => new();

    protected override int GetBeanKey(Level_selfdamage bean) => bean.ID;
}
