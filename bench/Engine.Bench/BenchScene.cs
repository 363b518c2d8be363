/*
 * Builds a world whose load stays level from frame to frame, so that any stretch of frames
 * measures the same work. The bench program registers Build as its scene's loader and prints the
 * public counts beside its results. Build hangs the objects under one root, and its work does not
 * run out during an ordinary run: the routines loop forever, the tween components swing back and
 * forth, and the plain tweens last a million seconds.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Engine.Bench;

/// <summary>
/// The benchmark's world: 2,000 active components (spinners, animators, bodies, looping tween
/// components), 200 waiting routines and 200 running tweens, all in their steady state.
/// </summary>
public static class BenchScene
{
    public const int Spinners = 1600;
    public const int Animators = 100;
    public const int Bodies = 100;
    public const int TweenComponents = 200;
    public const int Routines = 200;
    public const int Tweens = 200;

    public static void Build()
    {
        var controller = MakeController();
        var root = new GameObject("World");
        for (var i = 0; i < Spinners; i++)
        {
            var spinner = new GameObject($"Spinner{i}", root.Transform).AddComponent<Spinner>();
            // The first 200 spinners carry the routines, half of each kind: even ones wait a frame
            // at a time, odd ones a timed pause.
            if (i < Routines)
            {
                spinner.StartCoroutine(i % 2 == 0 ? spinner.EveryFrame() : spinner.EveryFewFrames());
            }
        }
        for (var i = 0; i < Animators; i++)
        {
            new GameObject($"Figure{i}", root.Transform).AddComponent<Animator>().Controller = controller;
        }
        for (var i = 0; i < Bodies; i++)
        {
            new GameObject($"Body{i}", root.Transform).AddComponent<Rigidbody>().UseGravity = false;
        }
        for (var i = 0; i < TweenComponents; i++)
        {
            var tween = new GameObject($"Bob{i}", root.Transform).AddComponent<TweenPosition>();
            tween.to = new Vector3(0f, 1f, 0f);
            tween.style = PlayStyle.PingPong;
            tween.ease = Ease.InOutQuad;
        }
        for (var i = 0; i < Tweens; i++)
        {
            var target = new GameObject($"Mover{i}", root.Transform).Transform;
            // 1e6 seconds is far longer than a default run, whose 5,600 frames of 1/60 s make
            // about 93 s, so no mover arrives and the tween count holds.
            Engine.Tweens.Move(target, new Vector3(0f, 0f, 1000f), 1e6f).SetEase(Ease.OutCubic);
        }
    }

    /// <summary>A figure that idles and punches on a timer, as the game's fighters do.</summary>
    static AnimatorController MakeController()
    {
        var c = new AnimatorController("Figure");
        // Idle starts true and nothing here clears it, so the condition on the way back from the
        // punch is met.
        c.AddBool("Idle", true).AddInt("Atk").AddTrigger("Jump");
        var idle = c.AddState("Idle", 1f, loop: true);
        var punch = c.AddState("Punch", 0.3f);
        var jump = c.AddState("Jump", 0.4f);
        idle.AddTransition(punch).AfterExitTime(1f);
        punch.AddTransition(idle).AfterExitTime(1f).When("Idle");
        idle.AddTransition(jump).When("Jump");
        jump.AddTransition(idle).AfterExitTime(1f);
        c.AddAnyStateTransition(jump).When("Atk", AnimatorConditionMode.Greater, 6);
        return c;
    }

    sealed class Spinner : Behaviour
    {
        static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
        /// <summary>
        /// Kept and yielded again, so that a wait needs no new object each time; 0.05 s is three
        /// frames of 1/60 s.
        /// </summary>
        readonly WaitForSeconds pause = new(0.05f);

        protected override void Update() => Transform.LocalRotation *= Turn;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
            }
        }

        public IEnumerator EveryFewFrames()
        {
            while (true)
            {
                yield return pause;
            }
        }
    }
}
