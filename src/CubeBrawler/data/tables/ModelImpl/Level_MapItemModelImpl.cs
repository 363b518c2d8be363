using LocalModels.Bean;

namespace LocalModels.ModelImpl;

/// <summary>The Level_MapItem table, keyed by ID.</summary>
public sealed class Level_MapItemModelImpl : LocalModel<Level_MapItem, int>
{
    protected override Level_MapItem GetBuilder() => new();

    protected override int GetBeanKey(Level_MapItem bean) => bean.ID;
}
