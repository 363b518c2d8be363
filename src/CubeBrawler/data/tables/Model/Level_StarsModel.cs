using LocalModels.Bean;
using LocalModels.ModelImpl;

namespace LocalModels.Model;

/// <summary>The game's handle on the Level_Stars table, loaded when constructed.</summary>
public sealed class Level_StarsModel : TableModel<Level_StarsModelImpl, Level_Stars>;
