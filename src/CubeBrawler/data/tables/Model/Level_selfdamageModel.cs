using LocalModels.Bean;
using LocalModels.ModelImpl;

namespace LocalModels.Model;

/// <summary>The game's handle on the Level_selfdamage table, loaded when constructed.</summary>
public sealed class Level_selfdamageModel : TableModel<Level_selfdamageModelImpl, Level_selfdamage>;
