using LocalModels.Bean;
using LocalModels.ModelImpl;

namespace LocalModels.Model;

/// <summary>The game's handle on the Level_MapItem table, loaded when constructed.</summary>
public sealed class Level_MapItemModel : TableModel<Level_MapItemModelImpl, Level_MapItem>;
