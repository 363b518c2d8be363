using LocalModels.Bean;
using LocalModels.ModelImpl;

namespace LocalModels.Model;

/// <summary>The game's handle on the Mat_Item table, loaded when constructed.</summary>
public sealed class Mat_ItemModel : TableModel<Mat_ItemModelImpl, Mat_Item>;
