namespace Engine.Raylib;

/// <summary>Where a drawn frame's time went on this thread, in milliseconds: the 3D pass, the screen elements, and presenting (the driver finishing the picture and showing it).</summary>
internal readonly record struct DrawTimes(double Scene, double UI, double Present)
{
    public static DrawTimes operator +(DrawTimes a, DrawTimes b) => new(a.Scene + b.Scene, a.UI + b.UI, a.Present + b.Present);

    public DrawTimes Per(double frames) => new(Scene / frames, UI / frames, Present / frames);

    public override string ToString() => $"3D {Scene:0.00} ms, UI {UI:0.00} ms, present {Present:0.00} ms";
}
