using Engine;

namespace CubeBrawler;

/// <summary>Aims its element's position tween at where <see cref="target"/> stands when the element first starts.</summary>
public sealed class TweenMoveItem : Behaviour
{
    public GameObject? target;

    protected override void Start()
    {
        if (!target || GetComponent<TweenPosition>() is not { } tween)
        {
            return;
        }
        var world = target.Transform.Position;
        tween.to = Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
    }
}
