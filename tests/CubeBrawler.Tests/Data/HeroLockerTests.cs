/*
 * Checks buying, earning and wearing hero looks, and that they survive a relaunch. Launch starts a
 * host on the test's own data folder, and HeroLocker.Current is read after it; disposing that host
 * and launching again on the same folder plays the part of closing and reopening the game. Gold
 * goes through DataMgr, so the tests also watch its balance and its change event.
 */
using Engine;

namespace CubeBrawler.Tests.Data;

// Hero looks are bought with the gold of the described gold change (saved, announced), kept in the run history of
// the data folder with the look worn, and come back at the next launch; gold that does not cover the price, or a
// look not for sale, changes nothing.
public sealed class HeroLockerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases never share a folder,
    /// while two launches inside one test do.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("heroes-").FullName;

    /// <summary>
    /// Brings the balance to exactly the given amount by applying the difference; a negative amount
    /// leaves it as loaded. This happens before the caller subscribes to the gold event, so the
    /// set-up is not counted. The caller disposes the host.
    /// </summary>
    GameHost Launch(long gold)
    {
        var host = TestGame.Create(settings: new GameSettings { DataFolder = folder, Analytics = false });
        if (gold >= 0)
        {
            DataMgr.Instance.ChangeGold(gold - DataMgr.Instance.userData.gold);
        }
        return host;
    }

    static HeroLook Look(string id) => HeroLooks.All.Single(look => look.Id == id);

    [Fact]
    public void A_look_bought_takes_its_price_through_the_gold_change_and_stays_worn_after_a_relaunch()
    {
        var tide = Look("tide");
        using (var host = Launch(gold: 600))
        {
            var heard = new List<object?>();
            EventMgr.Add(EventNames.ChangeGold, total => heard.Add(total));
            var locker = HeroLocker.Current!;

            Assert.Equal(LookPurchase.Bought, locker.Buy(tide));
            Assert.True(locker.Wear(tide));

            Assert.Equal(600 - tide.Cost, DataMgr.Instance.userData.gold);
            Assert.Equal([(object)(600L - tide.Cost)], heard);
            Assert.Equal((600 - tide.Cost).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Prefs.GetString(UserData.GoldKey, ""));
            // Buying again must not charge a second time.
            Assert.Equal(LookPurchase.AlreadyWon, locker.Buy(tide));
            Assert.Equal(600 - tide.Cost, DataMgr.Instance.userData.gold);
        }

        using (Launch(gold: -1))
        {
            var locker = HeroLocker.Current!;
            Assert.True(locker.IsWon(tide));
            Assert.Equal(tide, locker.Worn);
            DataMgr.Instance.isShowMainView = false;
            // The look is also checked on the hero itself: data.player is read only after the
            // scene has loaded and run two steps.
            GameHost.Current.Scenes.LoadSceneNow(GameSetup.FirstScene);
            GameHost.Current.Step(2, CubeBrawler.Tests.Game.TestRun.Dt);
            var torso = DataMgr.Instance.player!.GetComponentsInChildren<Renderer>().First(r => r.Name == "Torso");
            Assert.Equal(tide.Gi, torso.Material?.Name);
        }
    }

    /// <summary>
    /// Tide is refused at 499 but bought with 600 above, so the first case lies under its price.
    /// The million in the others rules out lack of gold as the reason for refusal.
    /// </summary>
    public static TheoryData<string, long, LookPurchase> Refused => new()
    {
        { "tide", 499, LookPurchase.TooPoor },
        { "crimson", 1_000_000, LookPurchase.NotForSale },
        { "frost", 1_000_000, LookPurchase.NotForSale },
        { HeroLooks.ClassicId, 1_000_000, LookPurchase.AlreadyWon },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_look_that_cannot_be_bought_leaves_the_gold_and_the_looks_as_they_were(string id, long gold, LookPurchase expected)
    {
        using var host = Launch(gold);
        var heard = 0;
        EventMgr.Add(EventNames.ChangeGold, _ => heard++);
        var locker = HeroLocker.Current!;

        Assert.Equal(expected, locker.Buy(Look(id)));

        Assert.Equal(gold, DataMgr.Instance.userData.gold);
        Assert.Equal(0, heard);
        Assert.Equal(id == HeroLooks.ClassicId, locker.IsWon(Look(id)));
        // A look that is not won cannot be worn, and the failed attempt leaves the classic one on.
        Assert.False(locker.Wear(Look("shadow")));
        Assert.Equal(HeroLooks.Classic, locker.Worn);
    }

    [Fact]
    public void Stars_and_streaks_win_their_looks_once_and_a_streak_broken_later_keeps_them()
    {
        using (Launch(gold: 0))
        {
            var locker = HeroLocker.Current!;
            locker.Earn(stars: 12, bestStreak: 3);
            Assert.Equal(["classic", "crimson", "monk"], HeroLooks.All.Where(locker.IsWon).Select(look => look.Id));
        }
        using (Launch(gold: -1))
        {
            var locker = HeroLocker.Current!;
            // The same stars with a streak of 0: monk must come from what the first launch stored,
            // and nothing new is won.
            locker.Earn(stars: 12, bestStreak: 0);
            Assert.True(locker.IsWon(Look("monk")));
            Assert.False(locker.IsWon(Look("jade")));
        }
    }

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open after they are closed, which can
        // make deleting the folder fail, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
