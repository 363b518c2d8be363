using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Shows an enemy's blow coming: over the last <see cref="WindUpSeconds"/> before each blow the figure draws back and
/// swells (its poser's wind-up) and a warning mark grows over its head, turning red just before the strike. It only
/// reads the enemy's timing, so the blow lands exactly when it would without it.
/// </summary>
public sealed class EnemyTelegraph : Behaviour
{
    public const float WindUpSeconds = 0.3f;
    const float StrikeSeconds = 0.1f;
    const float SmallestMark = 0.35f;
    const float Swell = 0.2f;

    public NpcItem? npc;
    public FigurePoser? poser;
    public GameObject? mark;
    /// <summary>The part that swells as the blow nears (the knock-away's root: its flight starts from full size).</summary>
    public Transform? body;
    public Renderer?[] markCores = [];
    /// <summary>Every part of the mark, cores and edges.</summary>
    public Renderer?[] markParts = [];
    /// <summary>The contact shadow, hidden once the enemy is knocked away.</summary>
    public Renderer? shadow;

    /// <summary>Whether the warning mark shows now.</summary>
    public bool Showing { get; private set; }
    public Material? warn;
    public Material? strike;

    /// <summary>0 at rest, growing to 1 at the moment of the blow.</summary>
    public static float WindUp(float secondsToBlow) =>
        secondsToBlow is >= 0f and < WindUpSeconds ? 1f - secondsToBlow / WindUpSeconds : 0f;

    protected override void Update()
    {
        if (!npc)
        {
            return;
        }
        if (npc.IsKnockedAway && shadow)
        {
            shadow.Enabled = false;
        }
        var left = npc.BlowDueAt - Time.Elapsed;
        var windUp = WindUp(left);
        if (poser)
        {
            poser.windUp = windUp;
        }
        body?.LocalScale = new Vector3(1f + Swell * windUp);
        // The parts are switched, not the object: showing and hiding objects costs the frame an allocation.
        if (Showing != windUp > 0f)
        {
            Showing = windUp > 0f;
            foreach (var part in markParts)
            {
                part?.Enabled = Showing;
            }
        }
        if (!Showing || !mark)
        {
            return;
        }
        mark.Transform.LocalScale = new Vector3(SmallestMark + (1f - SmallestMark) * windUp);
        var core = left < StrikeSeconds ? strike : warn;
        foreach (var renderer in markCores)
        {
            renderer?.Material = core;
        }
    }
}
