using LocalModels.Bean;
using LocalModels.ModelImpl;

namespace LocalModels.Model;

/// <summary>The game's handle on the Mat_Map table, loaded when constructed.</summary>
public sealed class Mat_MapModel : TableModel<Mat_MapModelImpl, Mat_Map>;
