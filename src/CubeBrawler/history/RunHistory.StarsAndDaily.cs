using System.Globalization;
using Microsoft.Data.Sqlite;

namespace CubeBrawler;

// The best stars of each level and the daily runs of each day.
public sealed partial class RunHistory
{
    /// <summary>The best stars of each level that earned any, by level; none when the history cannot be read.</summary>
    public IReadOnlyDictionary<int, int> ReadStars() => Query(db =>
    {
        var stars = new Dictionary<int, int>();
        foreach (var row in Rows(db, "SELECT level, stars FROM level_stars"))
        {
            stars[row.GetInt32(0)] = row.GetInt32(1);
        }
        return (IReadOnlyDictionary<int, int>)stars;
    }, new Dictionary<int, int>());

    /// <summary>The attempts at the daily run of <paramref name="day"/> so far; none when the history cannot be read.</summary>
    public DailyDay ReadDaily(DateOnly day) => Query(db =>
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT COUNT(*), MAX(score), MAX(CASE WHEN practice = 0 THEN score END) FROM daily_runs WHERE day = $day";
        command.Parameters.AddWithValue("$day", DailyRun.Format(day));
        using var reader = command.ExecuteReader();
        reader.Read();
        return new DailyDay(reader.GetInt32(0), reader.IsDBNull(2) ? null : reader.GetInt32(2), reader.IsDBNull(1) ? 0 : reader.GetInt32(1));
    }, new DailyDay(0, null, 0));

    static int StarTotal(SqliteConnection db) =>
        Convert.ToInt32(Scalar(db, "SELECT COALESCE(SUM(stars), 0) FROM level_stars"), CultureInfo.InvariantCulture);

    /// <summary>The scored attempt of each day played, oldest first.</summary>
    static List<(DateOnly Day, int Score)> ScoredDays(SqliteConnection db)
    {
        var days = new List<(DateOnly, int)>();
        foreach (var row in Rows(db, "SELECT day, score FROM daily_runs WHERE practice = 0 ORDER BY day"))
        {
            if (DailyRun.TryParse(row.GetString(0), out var day))
            {
                days.Add((day, row.GetInt32(1)));
            }
        }
        return days;
    }
}
