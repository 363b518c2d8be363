namespace CubeBrawler;

/// <summary>
/// One judged press of a run: what the obstacle needed, what was pressed, and the reaction in milliseconds of real
/// time since the obstacle could be taken (null when that moment is unknown: the run's first press, which the
/// start takes, and the first after a revive).
/// </summary>
public readonly record struct PressRecord(PlayerCtrl.InputType Needed, PlayerCtrl.InputType Pressed, bool Right, double? ReactionMs);
