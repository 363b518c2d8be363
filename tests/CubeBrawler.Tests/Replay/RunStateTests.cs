using CubeBrawler.Tests.Game;

namespace CubeBrawler.Tests.Replay;

// A replay from another machine is checked by the run's counts alone: two runs that differ in any one count must
// not agree there, or a replay that went another way would be called a match.
public sealed class RunStateTests
{
    public static TheoryData<string> Counts => ["gold", "result", "segment", "segments built", "endless score", "misses", "death", "best combo", "combo"];

    [Theory]
    [MemberData(nameof(Counts))]
    public void Runs_that_differ_only_in_one_count_have_different_counts(string count)
    {
        using var run = TestRun.WithScreen([TestRun.A, TestRun.B]);
        var before = RunState.Counts(run.Data);

        switch (count)
        {
            case "gold": run.Data.userData.gold += 1; break;
            case "result": run.Data.gameResult = GameResult.Win; break;
            case "segment": run.Player.curMapIndex += 1; break;
            case "segments built": run.Player.curMaxMapIndex += 1; break;
            case "endless score": run.Player.totalScore += 1; break;
            case "misses": run.Player.missCount += 1; break;
            case "death": run.Player.hp = 0f; break;
            case "best combo": run.View.maxScore += 1; break;
            default: run.View.tx_score.Value = "7"; break;
        }

        Assert.NotEqual(before, RunState.Counts(run.Data));
    }
}
