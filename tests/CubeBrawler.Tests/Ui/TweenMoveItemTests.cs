/*
 * Builds a mover from a template, lets the host run one frame, then reads the end point of its
 * position tween. Build attaches the tween and the target optionally, so one helper serves the
 * aiming case and both cases where a piece is missing. The frame must run between Build and the
 * assertions, because the aiming is checked only after the step.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler.Tests.Ui;

// Guards the aiming of a position tween at another element, and that nothing changes without a target or a tween.
public sealed class TweenMoveItemTests
{
    [Fact]
    public void The_position_tween_ends_where_the_target_stands_in_the_parents_space()
    {
        using var host = TestGame.Create();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(14f, 6f, 0f);
        var element = Build(parent.Transform, target, withTween: true);

        host.Step();

        // World offset from the parent is (14 - 10, 6, 0) = (4, 6, 0), and the parent's scale of 2
        // halves it to (2, 3, 0).
        Assert.Equal(new Vector3(2f, 3f, 0f), element.GetComponent<TweenPosition>()!.to);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_target_or_a_position_tween_nothing_changes(bool withTarget, bool withTween)
    {
        using var host = TestGame.Create();
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(5f, 5f, 5f);
        var element = Build(null, withTarget ? target : null, withTween);

        host.Step();

        Assert.True(element.GetComponent<TweenMoveItem>()!.IsActiveAndEnabled);
        // The row without a tween skips this check; the row without a target must still hold the
        // end point set in Build.
        if (element.GetComponent<TweenPosition>() is { } tween)
        {
            Assert.Equal(new Vector3(1f, 2f, 3f), tween.to);
        }
    }

    static GameObject Build(Transform? parent, GameObject? target, bool withTween)
    {
        var template = GameHost.BuildTemplate(() =>
        {
            var go = new GameObject("mover");
            if (withTween)
            {
                var tween = go.AddComponent<TweenPosition>();
                tween.to = new Vector3(1f, 2f, 3f);
            }
            go.AddComponent<TweenMoveItem>().target = target;
            return go;
        });
        return EngineObject.Instantiate(template, parent)!;
    }
}
