namespace CubeBrawler.Tests.Autoplay;

// The human profiles of the balance sweep stand on these draws: a spread that came out wider or narrower than
// asked, or a median pulled by the tail, would measure a different player than the one named.
public class BotReflexesTests
{
    [Theory]
    [InlineData(500, 90, 3)]
    [InlineData(400, 70, 2)]
    [InlineData(280, 40, 1)]
    [InlineData(250, 0, 0)]
    public void Reactions_have_the_median_and_spread_asked_and_wrong_presses_their_share(int medianMs, int spreadMs, int wrongPercent)
    {
        var reflexes = new BotReflexes(medianMs / 1000f, spreadMs / 1000f, wrongPercent / 100f, seed: 7);
        const int Draws = 20_000;

        var reactions = Enumerable.Range(0, Draws).Select(_ => reflexes.NextReaction() * 1000.0).Order().ToArray();
        var wrong = Enumerable.Range(0, Draws).Count(_ => reflexes.NextIsWrong());

        var mean = reactions.Average();
        var deviation = Math.Sqrt(reactions.Average(r => (r - mean) * (r - mean)));
        Assert.InRange(reactions[Draws / 2], medianMs * 0.98, medianMs * 1.02);
        Assert.InRange(deviation, spreadMs * 0.95, spreadMs * 1.05 + 1e-6);
        Assert.True(reactions[0] > 0);
        Assert.InRange(wrong, Draws * wrongPercent / 100.0 * 0.85, Draws * wrongPercent / 100.0 * 1.15);
    }

    // A log-normal's slow tail is longer than its quick one: a person is late by far more often than early.
    [Fact]
    public void The_slow_tail_is_longer_than_the_quick_one()
    {
        var reflexes = new BotReflexes(0.5f, 0.09f, 0f, seed: 3);
        var reactions = Enumerable.Range(0, 20_000).Select(_ => reflexes.NextReaction()).Order().ToArray();

        Assert.True(reactions[^200] - 0.5f > 0.5f - reactions[199]);
    }

    [Fact]
    public void A_bot_that_always_slips_never_wins_and_one_that_never_does_wins_without_a_miss()
    {
        var saved = new Dictionary<string, int> { ["NewUser_Fight"] = 1, ["NewUser_Jump"] = 1, ["NewUser_Tools"] = 1 };
        using (var sure = new BotGame(saved: saved, settings: new GameSettings { Autoplay = true, AutoplaySpreadMs = 60 }))
        {
            Assert.True(sure.RunUntil(() => BotGame.Data.gameResult == GameResult.Win, 120f), "level 1 was not won");
            Assert.Equal(0, BotGame.Data.player!.missCount);
        }
        using var clumsy = new BotGame(saved: saved, settings: new GameSettings { Autoplay = true, AutoplayWrongPercent = 100 });
        Assert.True(clumsy.RunUntil(() => BotGame.Data.gameResult == GameResult.Fail, 120f), "the run never ended");
        Assert.True(BotGame.Data.player!.missCount > 0);
    }
}
