using LocalModels.Bean;

namespace LocalModels.ModelImpl;

/// <summary>The Level_Stars table, keyed by level.</summary>
public sealed class Level_StarsModelImpl : LocalModel<Level_Stars, int>
{
    protected override Level_Stars GetBuilder() => new();

    protected override int GetBeanKey(Level_Stars bean) => bean.ID;
}
