using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Shows an enemy's blow coming. From the moment it wakes until it is hit, a warning mark stands over its head: a
/// "!" over a fuse that burns down as the next blow nears, so the player sees how much time is left from the
/// start, not only that he is late. Over the last <see cref="FinalSeconds"/> the mark turns red and swells, and
/// over the last <see cref="WindUpSeconds"/> the figure draws back and swells (its poser's wind-up). It only reads
/// the enemy's timing, so the blow lands exactly when it would without it.
/// </summary>
public sealed class EnemyTelegraph : Behaviour
{
    public const float WindUpSeconds = 0.3f;
    public const float FinalSeconds = 0.25f;
    const float Swell = 0.2f;
    const float FinalSwell = 0.35f;

    /// <summary>How much the figure's top rises at the height of its wind-up: the mark stands clear of it.</summary>
    public const float BodySwell = 1f + Swell;

    public NpcItem? npc;
    public FigurePoser? poser;
    public GameObject? mark;
    /// <summary>The part that swells as the blow nears (the knock-away's root: its flight starts from full size).</summary>
    public Transform? body;
    /// <summary>The fuse's burning part, its full length at the start of each wait.</summary>
    public Transform? fuse;
    public float fuseLength = 1f;
    public Renderer?[] markCores = [];
    /// <summary>Every part of the mark, cores and edges.</summary>
    public Renderer?[] markParts = [];
    /// <summary>What goes once the enemy is knocked away: the contact shadow, and the edge that would show as a pale block as it tumbles.</summary>
    public Renderer?[] goneWhenHit = [];
    bool gone;

    /// <summary>Whether the warning mark shows now.</summary>
    public bool Showing { get; private set; }
    public Material? warn;
    public Material? strike;
    Material? shownCore;

    /// <summary>0 at rest, growing to 1 at the moment of the blow.</summary>
    public static float WindUp(float secondsToBlow) =>
        secondsToBlow is >= 0f and < WindUpSeconds ? 1f - secondsToBlow / WindUpSeconds : 0f;

    /// <summary>The share of the wait still to go, 1 when the wait has not begun (its clock stands while the run waits).</summary>
    public static float TimeLeft(float secondsToBlow, float window) =>
        float.IsNaN(secondsToBlow) || window <= 0f ? 1f : Math.Clamp(secondsToBlow / window, 0f, 1f);

    /// <summary>Whether the blow is in its last stretch, when the mark must not be missed.</summary>
    public static bool IsFinal(float secondsToBlow) => secondsToBlow is >= 0f and < FinalSeconds;

    protected override void Update()
    {
        if (!npc)
        {
            return;
        }
        if (npc.IsKnockedAway && !gone)
        {
            gone = true;
            foreach (var part in goneWhenHit)
            {
                part?.Enabled = false;
            }
        }
        var left = npc.BlowDueAt - Time.Elapsed;
        var windUp = WindUp(left);
        if (poser)
        {
            poser.windUp = windUp;
        }
        body?.LocalScale = new Vector3(1f + Swell * windUp);
        // The parts are switched, not the object: showing and hiding objects costs the frame an allocation.
        if (Showing != npc.IsAwake)
        {
            Showing = npc.IsAwake;
            foreach (var part in markParts)
            {
                part?.Enabled = Showing;
            }
        }
        if (!Showing || !mark)
        {
            return;
        }
        if (fuse is not null)
        {
            // It burns from its right end towards its left one.
            var share = TimeLeft(left, npc.BlowWindow);
            fuse.LocalScale = new Vector3(fuseLength * share, fuse.LocalScale.Y, fuse.LocalScale.Z);
            fuse.LocalPosition = new Vector3(-fuseLength * (1f - share) / 2f, fuse.LocalPosition.Y, fuse.LocalPosition.Z);
        }
        var final = IsFinal(left);
        mark.Transform.LocalScale = new Vector3(final ? 1f + FinalSwell * (1f - left / FinalSeconds) : 1f);
        FaceCamera(mark.Transform);
        var core = final ? strike : warn;
        if (core != shownCore)
        {
            shownCore = core;
            foreach (var renderer in markCores)
            {
                renderer?.Material = core;
            }
        }
    }

    /// <summary>Turns the mark about the vertical to face the camera, its dark edge behind it.</summary>
    static void FaceCamera(Transform mark)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var away = mark.Position - camera.Transform.Position;
        if (away.X * away.X + away.Z * away.Z > 1e-6f)
        {
            mark.Rotation = EulerMath.LookRotation(new Vector3(away.X, 0f, away.Z));
        }
    }
}
