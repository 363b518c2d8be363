/*
 * Drives a GameHost from the backend's side: one test walks the active scene's roots, children and
 * components, the other switches the focus of a HeadlessBackend. The walk is measured by the
 * current thread's allocation counter, and PauseProbe records what the game hears about the focus.
 */
namespace Engine.Tests;

// What a backend reads and reports: the scene as a read-only tree it walks every frame without allocating,
// and its focus, which the host turns into application pause once per change.
public sealed class BackendContractTests
{
    sealed class PauseProbe : Behaviour
    {
        /// <summary>
        /// A list rather than a flag, so a callback repeated on a later frame shows up as an extra
        /// entry.
        /// </summary>
        public readonly List<bool> Heard = [];

        protected internal override void OnApplicationPause(bool pause) => Heard.Add(pause);
    }

    [Fact]
    public void The_scene_tree_is_walked_in_order_without_allocating()
    {
        using var host = new GameHost();
        var root = new GameObject("Root");
        root.AddComponent<PauseProbe>();
        new GameObject("A", root.Transform);
        new GameObject("B", root.Transform);
        new GameObject("Other");
        host.Step();

        // Room for all four names up front, so the list does not grow and count as an allocation
        // of the walk.
        var names = new List<string>(8);
        void Walk()
        {
            foreach (var top in host.Scenes.Active.Roots)
            {
                names.Add(top.Name);
                foreach (var child in top.Transform.Children)
                {
                    names.Add(child.GameObject.Name);
                }
                foreach (var component in top.Components)
                {
                    _ = component.IsAlive;
                }
            }
        }
        // A first walk takes one-time costs out of the measurement; Clear then empties the list
        // but keeps its capacity.
        Walk();
        names.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(["Root", "A", "B", "Other"], names);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_backend_losing_and_regaining_the_focus_pauses_and_resumes_the_game_once_each()
    {
        var backend = new HeadlessBackend();
        using var host = new GameHost(new HostOptions { Backend = backend });
        var probe = new GameObject("Probe").AddComponent<PauseProbe>();
        host.Step();

        backend.IsFocused = false;
        // Three frames without focus must still give a single true, so the pause follows the
        // change and not the state.
        host.Step(3);
        Assert.True(host.IsApplicationPaused);
        backend.IsFocused = true;
        host.Step(3);

        Assert.Equal([true, false], probe.Heard);
        Assert.False(host.IsApplicationPaused);
    }
}
