namespace CubeBrawler.Tests.Autoplay;

// The difficulty curve's promises, played by the bot with the guides done and no tools, so that only the
// content decides. A player who always reacts within 600 ms wins level 1 at the first try, one within 500 ms
// each of the first five levels, one within 250 ms every level. Played as people (the bot's three human
// profiles, reactions spread and a few slips): a new player wins the first levels most of the time, a regular
// one level 10 often, an expert level 40 now and then, and endless runs (with the gold of three revives) last
// minutes, not seconds, and end.
// The whole curve, with 200 tries a level: bench/Game.Bench human; a table or timing edit that breaks a
// promise fails here first.
public class BalanceTests
{
    const int LevelCount = 40;
    const int EndlessRuns = 9;

    public static TheoryData<int, int> SteadyFirstTries()
    {
        var cases = new TheoryData<int, int> { { 1, 600 } };
        for (var level = 1; level <= 5; level++)
        {
            cases.Add(level, 500);
        }
        for (var level = 1; level <= LevelCount; level++)
        {
            cases.Add(level, 250);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(SteadyFirstTries))]
    public void A_bot_that_always_reacts_in_time_wins_the_level_at_the_first_try(int level, int reactionMs)
    {
        using var game = new BotGame(reactionMs, saved: BotTrials.Veteran(level));

        Assert.True(game.RunUntil(() => BotGame.Data.gameResult is GameResult.Win or GameResult.Fail, BotTrials.LevelLimitSeconds), "the run never ended");

        Assert.Equal(GameResult.Win, BotGame.Data.gameResult);
        Assert.Equal(LevelCount, BotGame.Data.totalLevelCount);
    }

    public static TheoryData<string, int, int, int, int> HumanFirstTries => new()
    {
        // profile, level, tries (fewer on the long last level), fewest and most won in per cent
        { "new", 1, 100, 75, 100 },
        { "new", 2, 100, 50, 100 },
        { "new", 3, 100, 50, 100 },
        { "new", 4, 100, 50, 100 },
        { "new", 5, 100, 50, 100 },
        { "regular", 10, 100, 40, 100 },
        { "expert", 40, 40, 15, 60 },
    };

    [Theory]
    [MemberData(nameof(HumanFirstTries))]
    public void People_win_their_first_tries_as_often_as_promised(string profile, int level, int tries, int fewest, int most)
    {
        var player = BotProfile.All.Single(p => p.Name == profile);
        var wins = 0;
        Parallel.For(0, tries, attempt =>
        {
            if (BotTrials.FirstTry(player, level, 7_000 + attempt).Won)
            {
                Interlocked.Increment(ref wins);
            }
        });

        Assert.InRange(wins * 100 / tries, fewest, most);
    }

    // With 9 runs a median is rougher than the bench's 20, so the regular's bound is 100 s here, 120 s there.
    [Fact]
    public void Endless_runs_last_minutes_for_a_regular_player_longer_for_an_expert_and_end_within_a_quarter_hour()
    {
        const float QuarterHour = 900f;
        double[] Runs(BotProfile player)
        {
            var lengths = new double[EndlessRuns];
            Parallel.For(0, EndlessRuns, run => lengths[run] = BotTrials.EndlessRun(player, 9_000 + run, QuarterHour + 1));
            return [.. lengths.Order()];
        }

        var regular = Runs(BotProfile.Regular);
        var expert = Runs(BotProfile.Expert);

        Assert.True(regular[EndlessRuns / 2] >= 100, $"a regular player's median run lasted {regular[EndlessRuns / 2]:0} s");
        Assert.True(expert[EndlessRuns / 2] > regular[EndlessRuns / 2], $"an expert's median run lasted {expert[EndlessRuns / 2]:0} s");
        Assert.True(expert[^1] < QuarterHour && regular[^1] < QuarterHour, $"runs lasted up to {Math.Max(expert[^1], regular[^1]):0} s");
    }
}
