using Engine;

namespace CubeBrawler;

/// <summary>The hero's controller: the track, the run state and the presses.</summary>
public sealed partial class PlayerCtrl : Behaviour
{
}
