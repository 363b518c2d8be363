/*
 * Tests EventMgr by subscribing recorders with Add, raising events with Invoke and comparing what
 * was recorded. Invoke is synchronous, so each test can assert straight after it returns. The
 * cases concentrate on the subscription list: its order, duplicates, removal during a call, and
 * how a removal finds its match.
 */
namespace CubeBrawler.Tests.Data;

// The event bus: handlers run in subscription order, once per subscription, and a screen that
// unsubscribes is never called again.
public sealed class EventMgrTests
{
    /// <summary>
    /// Records each payload it receives. Two instances share a method but not a target, which the
    /// removal tests rely on.
    /// </summary>
    sealed class Screen
    {
        public readonly List<object?> Seen = [];

        public void OnGold(object? data) => Seen.Add(data);
    }

    [Fact]
    public void Raising_an_event_nobody_listens_to_does_nothing()
    {
        using var host = TestGame.Create();

        EventMgr.Invoke(EventNames.ChangeGold, 5L);
        EventMgr.Remove(EventNames.ChangeGold, _ => { });

        // Neither raising nor removing may create an entry, so Find still returns null.
        Assert.Null(EventMgr.Find(EventNames.ChangeGold));
    }

    [Fact]
    public void Handlers_run_in_order_with_the_data_before_invoke_returns()
    {
        using var host = TestGame.Create();
        var calls = new List<string>();
        EventMgr.Add(EventNames.ChangeGold, d => calls.Add("a" + d));
        EventMgr.Add(EventNames.ChangeGold, d => calls.Add("b" + d));

        EventMgr.Invoke(EventNames.ChangeGold, 7L);

        Assert.Equal(["a7", "b7"], calls);
    }

    [Fact]
    public void A_handler_that_unsubscribes_itself_while_the_event_runs_does_not_make_the_next_one_miss_it()
    {
        using var host = TestGame.Create();
        var calls = new List<string>();
        // The lambda needs its own delegate to unsubscribe. It captures the variable, which holds
        // the finished delegate by the time the handler runs.
        MyDelegate once = null!;
        once = d =>
        {
            calls.Add("once" + d);
            EventMgr.Remove(EventNames.ChangeGold, once);
        };
        EventMgr.Add(EventNames.ChangeGold, once);
        EventMgr.Add(EventNames.ChangeGold, d => calls.Add("screen" + d));

        EventMgr.Invoke(EventNames.ChangeGold, 1L);
        EventMgr.Invoke(EventNames.ChangeGold, 2L);

        // The second handler still gets 1 although the first left during that call. Walking the
        // live list by index would shift it into the freed slot and skip it.
        Assert.Equal(["once1", "screen1", "screen2"], calls);
    }

    [Fact]
    public void A_screen_subscribed_twice_is_called_twice_and_one_removal_leaves_one_call()
    {
        using var host = TestGame.Create();
        var screen = new Screen();
        EventMgr.Add(EventNames.ChangeGold, screen.OnGold);
        EventMgr.Add(EventNames.ChangeGold, screen.OnGold);

        EventMgr.Invoke(EventNames.ChangeGold, 1L);
        EventMgr.Remove(EventNames.ChangeGold, screen.OnGold); // a new delegate for the same method and object
        EventMgr.Invoke(EventNames.ChangeGold, 2L);

        Assert.Equal([1L, 1L, 2L], screen.Seen);
    }

    [Fact]
    public void Removing_a_handler_that_was_never_added_changes_nothing()
    {
        using var host = TestGame.Create();
        var screen = new Screen();
        var other = new Screen();
        EventMgr.Add(EventNames.ChangeGold, screen.OnGold);

        // Same method, different object: matching by method alone would wrongly drop the first
        // screen.
        EventMgr.Remove(EventNames.ChangeGold, other.OnGold);
        EventMgr.Invoke(EventNames.ChangeGold, null);

        Assert.Equal([null], screen.Seen);
        Assert.Empty(other.Seen);
    }

    [Fact]
    public void After_unsubscribing_no_handler_runs_and_the_entry_stays_empty()
    {
        using var host = TestGame.Create();
        var screen = new Screen();
        EventMgr.Add(EventNames.ChangeGold, screen.OnGold);

        EventMgr.Remove(EventNames.ChangeGold, screen.OnGold);
        EventMgr.Invoke(EventNames.ChangeGold, 3L);

        Assert.Empty(screen.Seen);
        // An event that once had a handler keeps its entry with an empty list, whereas one never
        // subscribed to has none.
        Assert.Empty(EventMgr.Find(EventNames.ChangeGold)!.mHandle);
    }
}
