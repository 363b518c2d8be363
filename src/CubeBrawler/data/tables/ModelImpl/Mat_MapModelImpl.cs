using LocalModels.Bean;

namespace LocalModels.ModelImpl;

/// <summary>The Mat_Map table, keyed by ID.</summary>
public sealed class Mat_MapModelImpl : LocalModel<Mat_Map, int>
{
    protected override Mat_Map GetBuilder() => new();

    protected override int GetBeanKey(Mat_Map bean) => bean.ID;
}
