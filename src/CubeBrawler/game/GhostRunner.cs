using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Runs the ghost of a best run beside the hero: once its track has been read, each frame it puts the ghost where
/// the recorded hero was after as long in play as the player has been, a little to the side, and says on the
/// badge how many cubes ahead or behind the player is. It only reads the run; nothing of the run reads it.
/// </summary>
public sealed class GhostRunner : Behaviour
{
    /// <summary>Beside the track, on the side away from the camera, so that he never hides an enemy.</summary>
    public static readonly Vector3 Beside = new(-1.15f, 0f, 0f);

    public PlayerCtrl player = null!;
    public Task<GhostTrack>? reading;
    public GameObject? badge;
    public Text? tx_race;

    /// <summary>The track once read; null before, or when it could not be.</summary>
    public GhostTrack? track;
    public FigurePoser? ghost;
    public RaceProgress progress;
    int cursor;
    int shownLead = int.MinValue;

    protected override void LateUpdate()
    {
        if (!player || !player.GameObject.ActiveSelf)
        {
            return;
        }
        progress.Step(player, Time.UnscaledDeltaTime);
        if (ghost is null && !TakeTrack())
        {
            return;
        }
        var at = track!.At(progress.Seconds, ref cursor);
        ghost!.Transform.Parent!.Position = at.Position + Beside;
        ghost.Transform.Rotation = at.Facing;
        ghost.Apply(at.Pose);
        var lead = progress.Cubes - at.Cubes;
        if (lead != shownLead && tx_race is not null)
        {
            shownLead = lead;
            tx_race.Value = RaceText.For(lead);
        }
    }

    // The reading runs on a thread of its own: the ghost joins the race when it is done.
    bool TakeTrack()
    {
        if (reading is not { IsCompleted: true } done)
        {
            return false;
        }
        reading = null;
        if (!done.IsCompletedSuccessfully)
        {
            Log.Warning($"The best run's ghost could not be read: {done.Exception?.GetBaseException().Message}");
            return false;
        }
        track = done.Result;
        ghost = GhostFigure.Build(track.Look);
        badge?.SetActive(true);
        return true;
    }
}
