using Engine;

namespace CubeBrawler.Tests.Data;

// The daily run's track follows from its date alone: the same for every player that day (whatever their presses
// drew from the shared generator), another on another day.
public sealed class DailyRunTests
{
    static readonly DateOnly Day = new(2027, 1, 4);

    /// <summary>The first endless segments of a run, with <paramref name="drawsBetween"/> other random draws (presses, enemy blows) between them.</summary>
    static List<string> Track(DateOnly? daily, int seed, int drawsBetween)
    {
        using var host = TestGame.Create(seed);
        var data = DataMgr.Instance;
        data.daily = daily;
        data.InitGame();
        var track = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            track.Add(data.GetInfiniteRandMap());
            for (var j = 0; j < drawsBetween; j++)
            {
                SharedRandom.Range(0, 6);
            }
        }
        return track;
    }

    [Fact]
    public void The_same_date_gives_the_same_track_whatever_else_the_run_draws()
    {
        Assert.Equal(Track(Day, seed: 1, drawsBetween: 0), Track(Day, seed: 2, drawsBetween: 3));
    }

    [Fact]
    public void Another_date_gives_another_track_and_a_plain_endless_run_stays_random()
    {
        Assert.NotEqual(Track(Day, 1, 0), Track(Day.AddDays(1), 1, 0));
        Assert.NotEqual(Track(null, 1, 0), Track(null, 2, 0));
    }

    [Fact]
    public void Every_day_of_a_century_has_a_seed_of_its_own()
    {
        var days = Enumerable.Range(0, 36_525).Select(n => new DateOnly(2000, 1, 1).AddDays(n)).ToList();

        Assert.Equal(days.Count, days.Select(DailyRun.Seed).Distinct().Count());
        Assert.Equal(20270104, DailyRun.Seed(Day));
    }

    public static TheoryData<int[], int> Streaks => new()
    {
        { [], 0 },
        { [0], 1 },
        { [1], 1 },
        { [2], 0 },
        { [3, 2, 1, 0], 4 },
        { [3, 2, 1], 3 },
        { [5, 4, 2, 1, 0], 3 },
        { [9, 0], 1 },
        // A day ahead (a test's --daily) does not count.
        { [-1, 0, 1], 2 },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_streak_counts_days_in_a_row_up_to_today_or_yesterday(int[] daysBack, int streak)
    {
        var played = daysBack.Select(back => Day.AddDays(-back)).Order().ToList();

        Assert.Equal(streak, DailyRun.Streak(played, Day));
    }

    // A look won by a streak stays won: the longest streak ever counts, not only the one still going.
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 40, 39, 38, 10, 0 }, 3)]
    [InlineData(new[] { 9, 7, 5 }, 1)]
    [InlineData(new[] { 12, 11, 3, 2, 1, 0 }, 4)]
    public void The_best_streak_is_the_longest_run_of_days_ever_played(int[] daysBack, int best) =>
        Assert.Equal(best, DailyRun.BestStreak([.. daysBack.Select(back => Day.AddDays(-back)).Order()]));

    [Fact]
    public void The_last_days_put_each_scored_day_in_its_place_and_leave_the_others_empty()
    {
        var stats = new HistoryStats { DailyScores = [(Day.AddDays(-40), 5), (Day.AddDays(-2), 70), (Day, 120), (Day.AddDays(1), 9)] };

        Assert.Equal([null, 70, null, 120], stats.LastDays(Day, 4));
    }

    [Theory]
    [InlineData("2027-01-04", true)]
    [InlineData("2027-1-4", false)]
    [InlineData("2027-02-30", false)]
    [InlineData("04.01.2027", false)]
    public void A_date_is_read_only_as_written_in_files(string text, bool read) =>
        Assert.Equal(read, DailyRun.TryParse(text, out _));
}
