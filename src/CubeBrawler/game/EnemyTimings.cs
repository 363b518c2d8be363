namespace CubeBrawler;

/// <summary>
/// How an enemy template fights: seconds from waking to its first blow, seconds between later blows, the health a
/// blow takes and the health a hit on it gives back. The first blow sets how quick a player must be.
/// </summary>
public readonly record struct EnemyTimings(float FirstBlow, float LaterBlows, float Damage, float HealthBonus);
