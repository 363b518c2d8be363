/*
 * Covers the life of the objects kept in host.Instances, and which host counts as current on a
 * thread. Get makes an instance through its factory when there is none, Find only looks, and Set
 * replaces or removes one. Counter shows through its fields whether an instance is the same one
 * and whether it was disposed.
 */
namespace Engine.Tests;

// A game's managers live in its host: each host starts clean, a second one beside it shares nothing, and
// what the host made is disposed with it.
public sealed class SingleInstancesTests
{
    sealed class Counter : IDisposable
    {
        public int Count;
        public bool Disposed;

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void An_instance_is_made_once_per_host_and_disposed_with_it()
    {
        Counter first;
        using (var host = new GameHost())
        {
            Assert.Null(host.Instances.Find<Counter>());
            first = host.Instances.Get(() => new Counter());
            first.Count = 3;
            Assert.Same(first, host.Instances.Get(() => new Counter()));
        }
        // Checked after the block, because the host is disposed at its closing brace.
        Assert.True(first.Disposed);

        using var next = new GameHost();
        Assert.Equal(0, next.Instances.Get(() => new Counter()).Count);
    }

    [Fact]
    public void Setting_null_forgets_the_instance()
    {
        using var host = new GameHost();
        var counter = new Counter();
        host.Instances.Set(counter);
        Assert.Same(counter, host.Instances.Find<Counter>());

        host.Instances.Set<Counter>(null);

        Assert.Null(host.Instances.Find<Counter>());
        // Removing an instance does not dispose it; the caller that made the counter still holds
        // it.
        Assert.False(counter.Disposed);
    }

    [Fact]
    public void A_host_started_on_another_thread_is_not_this_threads_host()
    {
        using var host = new GameHost();
        GameHost? seenThere = null;
        var other = new Thread(() =>
        {
            using var there = new GameHost();
            seenThere = GameHost.Current;
        });
        other.Start();
        // Join ends the other thread before seenThere is read, while the first host stays open
        // throughout.
        other.Join();

        Assert.Same(host, GameHost.Current);
        Assert.NotNull(seenThere);
        Assert.NotSame(host, seenThere);
    }
}
