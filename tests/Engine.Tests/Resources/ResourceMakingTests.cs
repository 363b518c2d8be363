using System.Collections;

namespace Engine.Tests;

// Assets made on another thread (the game's synthesised sounds) are handed to the main thread: a request
// must not finish before the asset is made, a synchronous load must wait for it rather than find nothing,
// and a making that fails must come out as a logged missing asset, not as an exception in a frame.
public sealed class ResourceMakingTests
{
    sealed class Loader : Behaviour
    {
        public object? Loaded;
        public int DoneAtFrame = -1;

        public IEnumerator Load(string path)
        {
            var request = Resources.LoadAsync<string>(path);
            yield return request;
            Loaded = request.Asset;
            DoneAtFrame = Engine.Time.FrameCount;
        }
    }

    [Fact]
    public void A_request_finishes_in_the_first_frame_after_the_asset_is_made()
    {
        using var host = new GameHost();
        var making = new TaskCompletionSource<string>();
        host.Resources.RegisterMaking("Data/Slow", making.Task);
        var loader = new GameObject("Loader").AddComponent<Loader>();
        loader.StartCoroutine(loader.Load("Data/Slow"));

        host.Step(5);
        Assert.True(host.Resources.IsMaking("Data/Slow"));
        Assert.True(host.Resources.Exists("Data/Slow"));
        Assert.Null(loader.Loaded);

        making.SetResult("made");
        host.Step();

        Assert.False(host.Resources.IsMaking("Data/Slow"));
        Assert.Equal("made", loader.Loaded);
        Assert.Equal(6, loader.DoneAtFrame);
    }

    [Fact]
    public void A_synchronous_load_waits_for_an_asset_still_in_the_making()
    {
        using var host = new GameHost();
        host.Resources.RegisterMaking("Data/Slow", Task.Run(async () =>
        {
            await Task.Delay(50);
            return "made";
        }));

        Assert.Equal("made", host.Resources.Load<string>("Data/Slow"));
        Assert.Equal("made", host.Resources.Load<string>("Data/Slow"));
    }

    [Fact]
    public void A_failed_making_leaves_no_asset_and_is_logged_once()
    {
        using var host = new GameHost();
        host.Resources.RegisterMaking("Data/Broken", Task.FromException<string>(new InvalidOperationException("no samples")));

        Assert.Null(host.Resources.Load<string>("Data/Broken"));
        Assert.Null(host.Resources.Load<string>("Data/Broken"));

        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Data/Broken", error.Message, StringComparison.Ordinal);
        Assert.Contains("no samples", error.Message, StringComparison.Ordinal);
        Assert.False(host.Resources.Exists("Data/Broken"));
    }

    [Fact]
    public void A_later_registration_replaces_an_asset_in_the_making()
    {
        using var host = new GameHost();
        host.Resources.RegisterMaking("Data/Thing", new TaskCompletionSource<string>().Task);

        host.Resources.Register("Data/Thing", "now");

        Assert.False(host.Resources.IsMaking("Data/Thing"));
        Assert.Equal("now", host.Resources.Load<string>("Data/Thing"));
    }
}
