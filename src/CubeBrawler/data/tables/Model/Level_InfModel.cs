using LocalModels.Bean;
using LocalModels.ModelImpl;

namespace LocalModels.Model;

/// <summary>The game's handle on the Level_Inf table, loaded when constructed.</summary>
public sealed class Level_InfModel : TableModel<Level_InfModelImpl, Level_Inf>;
