using LocalModels.Bean;

namespace LocalModels.ModelImpl;

/// <summary>The Mat_Item table, keyed by ID.</summary>
public sealed class Mat_ItemModelImpl : LocalModel<Mat_Item, int>
{
    protected override Mat_Item GetBuilder() => new();

    protected override int GetBeanKey(Mat_Item bean) => bean.ID;
}
