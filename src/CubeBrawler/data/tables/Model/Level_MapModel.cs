using LocalModels.Bean;
using LocalModels.ModelImpl;

namespace LocalModels.Model;

/// <summary>The game's handle on the Level_Map table, loaded when constructed.</summary>
public sealed class Level_MapModel : TableModel<Level_MapModelImpl, Level_Map>;
