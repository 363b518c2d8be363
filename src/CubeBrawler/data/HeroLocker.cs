using Engine;

namespace CubeBrawler;

/// <summary>What came of trying to buy a hero look.</summary>
public enum LookPurchase
{
    Bought,
    AlreadyWon,
    NotForSale,
    TooPoor,
    NotKept,
}

/// <summary>
/// The hero looks this player has won and the one he wears, kept in the run history. Gold is paid through
/// <see cref="DataMgr.ChangeGold"/> (saved and announced as every gold change is), and only once the look is kept,
/// so that a disk that refuses the look never takes the gold.
/// </summary>
public sealed class HeroLocker
{
    readonly RunHistory? history;
    readonly HashSet<string> won = [HeroLooks.ClassicId];

    HeroLocker(RunHistory? history)
    {
        this.history = history;
        if (history is null)
        {
            return;
        }
        var (kept, chosen) = history.ReadLooks();
        won.UnionWith(kept);
        if (chosen is not null && won.Contains(chosen))
        {
            Worn = HeroLooks.Find(chosen);
        }
    }

    /// <summary>The look the hero runs in.</summary>
    public HeroLook Worn { get; private set; } = HeroLooks.Classic;

    /// <summary>The running host's locker; null where the game was not installed.</summary>
    public static HeroLocker? Current => GameHost.Current.Instances.Find<HeroLocker>();

    /// <summary>Reads the looks from the launch's run history (after <see cref="RunRecorder.Install"/>).</summary>
    public static void Install(GameHost host) => host.Instances.Set(new HeroLocker(RunRecorder.History));

    public bool IsWon(HeroLook look) => won.Contains(look.Id);

    /// <summary>Keeps every look of stars or streaks that <paramref name="stars"/> and <paramref name="bestStreak"/> have earned; once won, it stays.</summary>
    public void Earn(int stars, int bestStreak)
    {
        foreach (var look in HeroLooks.All)
        {
            var earned = look.Unlock switch
            {
                LookUnlock.Stars => stars >= look.Cost,
                LookUnlock.Streak => bestStreak >= look.Cost,
                _ => false,
            };
            if (earned && !IsWon(look) && history?.AddLook(look.Id, look.Unlock) != false)
            {
                won.Add(look.Id);
            }
        }
    }

    /// <summary>Buys <paramref name="look"/> with gold when the player has enough; the gold goes only once the look is kept.</summary>
    public LookPurchase Buy(HeroLook look)
    {
        if (IsWon(look))
        {
            return LookPurchase.AlreadyWon;
        }
        if (look.Unlock != LookUnlock.Gold)
        {
            return LookPurchase.NotForSale;
        }
        var data = DataMgr.Instance;
        if (data.userData.gold < look.Cost)
        {
            return LookPurchase.TooPoor;
        }
        if (history?.AddLook(look.Id, LookUnlock.Gold) == false)
        {
            return LookPurchase.NotKept;
        }
        won.Add(look.Id);
        data.ChangeGold(-look.Cost);
        return LookPurchase.Bought;
    }

    /// <summary>Puts on a look already won, kept for the next launches; false for one not won.</summary>
    public bool Wear(HeroLook look)
    {
        if (!IsWon(look))
        {
            return false;
        }
        Worn = look;
        history?.ChooseLook(look.Id);
        return true;
    }

    /// <summary>A replay's hero wears the look it was recorded in, won here or not, and nothing is kept.</summary>
    public void WearRecorded(string? id) => Worn = HeroLooks.Find(id);
}
