/*
 * Runs small iterator methods on a Counter behaviour and steps a GameHost frame by frame to see
 * when they resume and what stops them. StartCoroutine runs a routine at once up to its first
 * yield, and each later frame resumes it if its wait is over. A counting routine therefore shows
 * one more than the number of frames stepped, which explains most of the expected values. Every
 * test makes its host before it creates a Counter.
 */
using System.Collections;

namespace Engine.Tests;

// Enemy attack loops and screen delays are waiting routines: they must resume in the right frame,
// honour the time scale, stop by name, and stop with their object.
public sealed class RoutineTests
{
    public sealed class Counter : Behaviour
    {
        public int Frames;
        /// <summary>
        /// Stays at -1 until a wait is over, a value no frame number takes.
        /// </summary>
        public int ResumedAtFrame = -1;
        public bool Finished;

        public IEnumerator CountFrames()
        {
            while (true)
            {
                // Counting comes before the yield, so the first count happens inside
                // StartCoroutine, before any frame.
                Frames++;
                yield return null;
            }
        }

        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            ResumedAtFrame = Engine.Time.FrameCount;
        }

        public IEnumerator WaitRealtime(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            ResumedAtFrame = Engine.Time.FrameCount;
        }

        /// <summary>
        /// Private, and started only by its name in a string, so renaming it breaks the tests
        /// without a compile error.
        /// </summary>
        IEnumerator Loop()
        {
            while (true)
            {
                Frames++;
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            // Yields the bare iterator, which is run in place; the next line yields a started
            // coroutine's handle and waits for that. Both must hold this routine back until Inner
            // ends.
            yield return Inner();
            yield return StartCoroutine(Inner());
            Finished = true;
        }

        IEnumerator Inner()
        {
            Frames++;
            yield return null;
        }

        public IEnumerator Throws()
        {
            Frames++;
            yield return null;
            // Reached on the first resume, so the exception comes out in a frame and not in
            // StartCoroutine.
            throw new InvalidOperationException("routine broke");
        }
    }

    static Counter NewCounter(string name = "C") => new GameObject(name).AddComponent<Counter>();

    /// <summary>
    /// The wait is 0.5 s of scaled time. At 0.03 s a frame, 16 frames give 0.48 and 17 give 0.51,
    /// so it resumes in frame 17. At 0.1 s with scale 2, two frames give 0.4 and three give 0.6, so
    /// it resumes in frame 3.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 30)]
    [InlineData(0.1f, 1f, 5)]
    [InlineData(0.03f, 1f, 17)]
    [InlineData(0.1f, 0.5f, 10)]
    [InlineData(0.1f, 2f, 3)]
    public void WaitForSeconds_resumes_in_the_first_frame_whose_scaled_time_reaches_it(float dt, float timeScale, int expectedFrame)
    {
        using var host = new GameHost();
        Engine.Time.TimeScale = timeScale;
        var c = NewCounter();
        c.StartCoroutine(c.Wait(0.5f));

        // Stops one frame short to prove the wait does not end early; the single step after it
        // must end it.
        host.Step(expectedFrame - 1, dt);
        Assert.Equal(-1, c.ResumedAtFrame);
        host.Step(1, dt);
        Assert.Equal(expectedFrame, c.ResumedAtFrame);
    }

    [Fact]
    public void Realtime_waits_ignore_the_time_scale()
    {
        using var host = new GameHost();
        // Scaled time stands still at 0, while five frames of 0.1 s still add up to the 0.5 s
        // waited for.
        Engine.Time.TimeScale = 0f;
        var c = NewCounter();
        c.StartCoroutine(c.WaitRealtime(0.5f));

        host.Step(5, 0.1f);

        Assert.Equal(5, c.ResumedAtFrame);
    }

    [Fact]
    public void A_routine_started_by_name_stops_by_name_and_others_keep_running()
    {
        using var host = new GameHost();
        var named = NewCounter();
        named.StartCoroutine("Loop");
        var other = NewCounter("Other");
        other.StartCoroutine("Loop");
        host.Step(2);

        named.StopCoroutine("Loop");
        host.Step(3);

        // One count at the start and two from the frames before the stop; the other routine has
        // one and all five frames.
        Assert.Equal(3, named.Frames);
        Assert.Equal(6, other.Frames);
    }

    [Fact]
    public void StopAllCoroutines_stops_every_routine_of_that_behaviour_only()
    {
        using var host = new GameHost();
        var c = NewCounter();
        c.StartCoroutine("Loop");
        c.StartCoroutine(c.CountFrames());
        var other = NewCounter("Other");
        other.StartCoroutine(other.CountFrames());
        host.Step(2);

        c.StopAllCoroutines();
        host.Step(3);

        // Two routines share this counter, each with one count at the start and two from frames,
        // giving 6. The other's 6 comes from a single routine that ran through all five frames.
        Assert.Equal(6, c.Frames);
        Assert.Equal(6, other.Frames);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_resume_in_the_frame_their_condition_allows()
    {
        using var host = new GameHost();
        var c = NewCounter();
        var open = false;
        int untilFrame = -1, whileFrame = -1;
        // Both are local functions so that they can write the frame numbers into the test's
        // variables.
        c.StartCoroutine(Until());
        c.StartCoroutine(While());
        host.Step(3);
        Assert.Equal(-1, untilFrame);
        Assert.Equal(-1, whileFrame);

        // Set between frames 3 and 4. The two waits test opposite conditions on the same flag, so
        // both must resume in frame 4.
        open = true;
        host.Step(1);

        Assert.Equal(4, untilFrame);
        Assert.Equal(4, whileFrame);

        IEnumerator Until()
        {
            yield return new WaitUntil(() => open);
            untilFrame = Engine.Time.FrameCount;
        }

        IEnumerator While()
        {
            yield return new WaitWhile(() => !open);
            whileFrame = Engine.Time.FrameCount;
        }
    }

    [Fact]
    public void Starting_an_unknown_routine_name_logs_an_error()
    {
        using var host = new GameHost();
        // An unknown name returns null and leaves an error in the log; it does not throw.
        Assert.Null(NewCounter().StartCoroutine("NoSuchRoutine"));
        Assert.True(host.Log.Contains(LogLevel.Error, "NoSuchRoutine"));
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        using var host = new GameHost();
        var c = NewCounter();
        c.StartCoroutine(c.CountFrames());
        host.Step(2);

        c.GameObject.SetActive(false);
        // Switched back on with no frame between, so the stop must happen at deactivation itself.
        // The count stays at the 3 reached before it.
        c.GameObject.SetActive(true);
        host.Step(3);

        Assert.Equal(3, c.Frames);
    }

    [Fact]
    public void Destroying_a_parent_stops_the_routines_below_it_in_the_frame_it_goes()
    {
        using var host = new GameHost();
        var parent = new GameObject("Parent");
        var c = new GameObject("Child", parent.Transform).AddComponent<Counter>();
        c.StartCoroutine(c.CountFrames());
        host.Step(2);

        // The destroy is put on the parent and the routine belongs to the child, so stopping has
        // to reach down the tree. The count is one at the start, two from the frames before and
        // one more from the next.
        EngineObject.Destroy(parent);
        host.Step(3);

        Assert.Equal(4, c.Frames); // it still ran in the frame of the destroy
        // The host must also let go of the routine, not merely stop resuming it.
        Assert.Equal(0, host.Coroutines.Count);
    }

    [Fact]
    public void Disabling_only_the_behaviour_lets_its_routines_run_on()
    {
        using var host = new GameHost();
        var c = NewCounter();
        c.StartCoroutine(c.CountFrames());
        c.Enabled = false;
        host.Step(2);
        // One count at the start and two frames, the same as if the behaviour had stayed enabled.
        Assert.Equal(3, c.Frames);
    }

    [Fact]
    public void Nested_routines_run_in_place_and_a_yielded_routine_is_waited_for()
    {
        using var host = new GameHost();
        var c = NewCounter();
        c.StartCoroutine(c.Outer());
        // The start runs the first Inner to its yield. This frame ends it and, without losing a
        // frame, starts the second one, which brings Frames to 2. The next frame ends that and
        // lets Outer finish.
        host.Step(1);
        Assert.False(c.Finished);
        host.Step(1);
        Assert.True(c.Finished);
        Assert.Equal(2, c.Frames);
    }

    [Fact]
    public void A_routine_waits_for_an_asynchronous_load()
    {
        using var host = new GameHost();
        host.Resources.Register("Data/Thing", "payload");
        var c = NewCounter();
        object? loaded = null;
        c.StartCoroutine(LoadThing());
        Assert.Null(loaded);
        // The request completes and the waiting routine resumes within this same step.
        host.Step();
        Assert.Equal("payload", loaded);

        IEnumerator LoadThing()
        {
            var request = Resources.LoadAsync<string>("Data/Thing");
            yield return request;
            loaded = request.Asset;
        }
    }

    [Fact]
    public void A_routine_that_throws_is_logged_with_its_object_and_stack_and_stops_while_the_frame_goes_on()
    {
        using var host = new GameHost();
        var broken = NewCounter("Broken");
        // Started ahead of the healthy one, whose count must still reach 4: one at the start and
        // one in each of three frames.
        broken.StartCoroutine(broken.Throws());
        var healthy = NewCounter("Healthy");
        healthy.StartCoroutine(healthy.CountFrames());

        host.Step(3);

        Assert.Equal(1, broken.Frames);
        Assert.Equal(4, healthy.Frames);
        // Assert.Single also proves that the failed routine is not resumed and logged again in the
        // later frames.
        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Broken", error.Message, StringComparison.Ordinal);
        Assert.Contains("routine broke", error.Message, StringComparison.Ordinal);
        // The exception's own message does not name the method, so this text has to come from the
        // stack trace.
        Assert.Contains("Counter.Throws", error.Message, StringComparison.Ordinal);
    }
}
