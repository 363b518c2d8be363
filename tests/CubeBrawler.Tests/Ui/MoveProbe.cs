using Engine;

namespace CubeBrawler.Tests.Ui;

/// <summary>A tween component that records the game times at which each of its runs starts to move.</summary>
public sealed class MoveProbe : Tweener
{
    public List<double> moveStarts = [];
    float last;

    protected override void Apply(float easedProgress)
    {
        if (last == 0f && easedProgress > 0f)
        {
            moveStarts.Add(Time.Elapsed);
        }
        last = easedProgress;
    }
}
