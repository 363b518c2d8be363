using Engine;

namespace CubeBrawler.Tests.Autoplay;

/// <summary>
/// The game as the program runs it with --autoplay: a fresh install (preferences in memory), the Level scene
/// loaded, the bot pressing through the real screens, frames of a fixed 1/60 s.
/// </summary>
sealed class BotGame : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>
    /// A launch with <paramref name="saved"/> already in the preferences store (a fresh install when null), the bot
    /// reacting in <paramref name="reactionMs"/> unless <paramref name="settings"/> set it up otherwise.
    /// </summary>
    public BotGame(int reactionMs = 250, int seed = 1, IReadOnlyDictionary<string, int>? saved = null, GameSettings? settings = null)
    {
        Host = TestGame.Create(seed, settings ?? new GameSettings { Autoplay = true, AutoplayReactionMs = reactionMs });
        foreach (var (key, value) in saved ?? new Dictionary<string, int>())
        {
            Host.Prefs.SetInt(key, value);
        }
        Host.Scenes.LoadSceneNow(GameSetup.FirstScene);
    }

    public GameHost Host { get; }

    public static DataMgr Data => DataMgr.Instance;

    public int Level => Data.userData.maxLevel;

    /// <summary>
    /// Steps until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/> of game time; false if it
    /// never did. <paramref name="watch"/> looks at the game after every frame.
    /// </summary>
    public bool RunUntil(Func<bool> done, float maxSeconds, Action? watch = null)
    {
        for (var frames = (int)(maxSeconds / Dt); frames > 0; frames--)
        {
            if (done())
            {
                return true;
            }
            Host.RunFrame(Dt);
            watch?.Invoke();
        }
        return done();
    }

    /// <summary>The open view of class <typeparamref name="T"/>, if it is on screen.</summary>
    public static T? Open<T>() where T : VIewBase =>
        UIMgr.Instance is { } screens && screens.viewDic.TryGetValue(typeof(T).Name, out var view) && view ? (T)view : null;

    /// <summary>Taps a button where it is on screen, as a player would; it lands at the next frame.</summary>
    public void Tap(Button button) => Host.Input.QueueTap(Host.UI.WindowCenterOf(button.GameObject.RectTransform!));

    public IEnumerable<LogEntry> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error);

    public void Dispose() => Host.Dispose();
}
