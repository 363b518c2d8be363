using LocalModels.Bean;

namespace LocalModels.ModelImpl;

/// <summary>The Level_Inf table, keyed by ID.</summary>
public sealed class Level_InfModelImpl : LocalModel<Level_Inf, int>
{
    protected override Level_Inf GetBuilder() => new();

    protected override int GetBeanKey(Level_Inf bean) => bean.ID;
}
