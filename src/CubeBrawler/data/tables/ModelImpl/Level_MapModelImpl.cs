using LocalModels.Bean;

namespace LocalModels.ModelImpl;

/// <summary>The Level_Map table, keyed by ID.</summary>
public sealed class Level_MapModelImpl : LocalModel<Level_Map, int>
{
    protected override Level_Map GetBuilder() => new();

    protected override int GetBeanKey(Level_Map bean) => bean.ID;
}
