using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>Where the recorded hero was at one moment of his race, and how he stood.</summary>
public readonly record struct GhostSample(double Seconds, Vector3 Position, Quaternion Facing, FigurePose Pose, int Cubes);

/// <summary>
/// A recorded run seen from outside: where its hero stood, frame by frame of its race, read by playing the
/// replay to its end in a host of its own (so nothing of the run being raced is touched), and the look he wore.
/// </summary>
public sealed class GhostTrack
{
    readonly GhostSample[] samples;

    GhostTrack(GhostSample[] samples, HeroLook look)
    {
        this.samples = samples;
        Look = look;
    }

    public HeroLook Look { get; }

    public int Count => samples.Length;

    /// <summary>
    /// Plays <paramref name="replay"/> headless with the shipped data of <paramref name="game"/>; throws
    /// <see cref="ReplayException"/> when this game cannot play it. Run it on a thread of its own: the host it makes
    /// is that thread's.
    /// </summary>
    public static GhostTrack Read(Replay replay, GameSettings game)
    {
        using var host = new GameHost(ReplayPlayer.HostOptions(replay, null));
        var settings = ReplayPlayer.Settings(replay, game);
        GameSetup.Install(host, settings, LocalServices.Create(settings));
        var player = ReplayPlayer.Start(host, replay);
        var samples = new List<GhostSample>(replay.Tape.FrameCount - replay.Header.EntryFrame);
        var progress = new RaceProgress();
        while (player.Step(draw: false))
        {
            var hero = DataMgr.Instance.player;
            if (hero is null || !hero || !hero.GameObject.ActiveSelf)
            {
                continue;
            }
            progress.Step(hero, host.Clock.UnscaledDeltaTime);
            var model = hero.target;
            var pose = model ? model.GetComponent<FigurePoser>()?.Current ?? default : default;
            samples.Add(new GhostSample(progress.Seconds, hero.Transform.Position, model ? model.Transform.Rotation : Quaternion.Identity, pose, progress.Cubes));
        }
        return new GhostTrack([.. samples], HeroLooks.Find(replay.Header.Hero));
    }

    /// <summary>
    /// The recorded hero at <paramref name="seconds"/> of the race: the sample at it or the last before, its
    /// position eased towards the next. <paramref name="cursor"/> keeps the place between calls, as time only goes on.
    /// </summary>
    public GhostSample At(double seconds, ref int cursor)
    {
        if (samples.Length == 0)
        {
            return default;
        }
        cursor = Math.Clamp(cursor, 0, samples.Length - 1);
        // Frames that stood still in the race's time (before the first press, a pause, the last landing's frame)
        // are met at the first of them, as the run being raced meets its own.
        while (cursor + 1 < samples.Length && samples[cursor + 1].Seconds <= seconds
            && !(samples[cursor + 1].Seconds == samples[cursor].Seconds && samples[cursor].Seconds == seconds))
        {
            cursor++;
        }
        var at = samples[cursor];
        if (cursor + 1 >= samples.Length || samples[cursor + 1].Seconds <= at.Seconds)
        {
            return at;
        }
        var next = samples[cursor + 1];
        var share = (float)Math.Clamp((seconds - at.Seconds) / (next.Seconds - at.Seconds), 0, 1);
        return at with { Position = Vector3.Lerp(at.Position, next.Position, share) };
    }
}
