/*
 * Builds a small segment out of a root, a turned cube and two scaled blocks, runs
 * StaticBatch.Combine on the root, and checks which renderers the batch holds, their matrices and
 * whether they show. Segment and Block make the objects, and their creation order fixes the batch
 * indices: 0 is the top and 1 is the pillar. AssertNear compares the matrices with a tolerance,
 * because they are products of rotations in floating point.
 */
using System.Numerics;

namespace Engine.Tests;

// A segment's blocks are gathered once in its root's space: the backend draws them from the root's transform, so
// the gathered matrices must not depend on where the root stands, a clone must draw its own blocks, and a block
// that is hidden, switched off or gone must stop showing at once.
public sealed class StaticBatchTests
{
    /// <summary>
    /// The ways the top block is altered before the batch is asked about it. It is public because a
    /// public test method takes it as a parameter.
    /// </summary>
    public enum Change { None, RendererOff, BlockHidden, CubeHidden, BlockDestroyed, TakenOut }

    [Fact]
    public void The_blocks_below_a_root_are_gathered_in_its_space_and_a_clone_holds_its_own()
    {
        using var host = new GameHost();
        // These are assigned inside the callback below, which the compiler cannot follow, hence
        // the null! starting values.
        GameObject cube = null!, top = null!, hidden = null!;
        var template = GameHost.BuildTemplate(() =>
        {
            var root = new GameObject("Segment");
            // The root is moved and turned so that a matrix which wrongly included its transform
            // would differ from the one expected below.
            root.Transform.LocalPosition = new Vector3(5f, 1f, 40f);
            root.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
            (cube, top, hidden) = Segment(root);
            // The pillar is switched off before combining and must still be gathered: the count
            // below is 2.
            hidden.SetActive(false);
            var enemy = new GameObject("Enemy", cube.Transform);
            // A skinned renderer below the cube must be left out. It is the cube's third child,
            // after the top and the pillar, so it is fetched as child 2 later.
            enemy.AddComponent<SkinnedMeshRenderer>();
            StaticBatch.Combine(root);
            return root;
        });

        var batch = template.GetComponent<StaticBatch>()!;
        var copy = EngineObject.Instantiate(template)!;
        // The clone is moved away from the template, yet its gathered matrices must stay equal to
        // the template's.
        copy.Transform.Position = new Vector3(-3f, 0f, 100f);
        var copied = copy.GetComponent<StaticBatch>()!;
        // The first child is the cube and its first child is the top, here those of the clone.
        var copiedTop = copy.Transform.GetChild(0).GetChild(0).GetComponent<MeshRenderer>()!;

        Assert.Equal(2, batch.Count);
        Assert.Same(top.GetComponent<MeshRenderer>(), batch.RendererAt(0));
        Assert.Same(batch, batch.RendererAt(1).Batch);
        Assert.Null(cube.Transform.GetChild(2).GetComponent<SkinnedMeshRenderer>()!.Batch);
        // System.Numerics multiplies row vectors from the left, so the block's matrix comes first
        // and its parent's second: block to cube, then cube to root. The root's own matrix is
        // absent.
        AssertNear(top.Transform.LocalMatrix * cube.Transform.LocalMatrix, batch.ToRootAt(0));
        Assert.Equal(2, copied.Count);
        Assert.Same(copiedTop, copied.RendererAt(0));
        Assert.Same(copied, copiedTop.Batch);
        AssertNear(batch.ToRootAt(0), copied.ToRootAt(0));
    }

    [Fact]
    public void Combining_again_gathers_only_the_renderers_added_since()
    {
        using var host = new GameHost();
        var root = new GameObject("Segment");
        var (cube, _, _) = Segment(root);
        StaticBatch.Combine(root);
        var lip = new GameObject("Lip", cube.Transform);
        lip.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.8f);
        lip.AddComponent<MeshRenderer>();

        // The second call returns the component already on the root and appends the new renderer
        // at index 2, instead of gathering the top and pillar twice.
        var batch = StaticBatch.Combine(root);

        Assert.Same(batch, root.GetComponent<StaticBatch>());
        Assert.Equal(3, batch.Count);
        Assert.Same(lip.GetComponent<MeshRenderer>(), batch.RendererAt(2));
        AssertNear(lip.Transform.LocalMatrix * cube.Transform.LocalMatrix, batch.ToRootAt(2));
    }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.RendererOff, false)]
    [InlineData(Change.BlockHidden, false)]
    [InlineData(Change.CubeHidden, false)]
    [InlineData(Change.BlockDestroyed, false)]
    [InlineData(Change.TakenOut, false)]
    public void A_gathered_block_shows_only_while_it_and_its_objects_up_to_the_root_are_on(Change change, bool shows)
    {
        using var host = new GameHost();
        var root = new GameObject("Segment");
        var (cube, top, _) = Segment(root);
        var batch = StaticBatch.Combine(root);

        // Change.None has no case: it is the control in which the block must show.
        switch (change)
        {
            case Change.RendererOff: top.GetComponent<MeshRenderer>()!.Enabled = false; break;
            case Change.BlockHidden: top.SetActive(false); break;
            case Change.CubeHidden: cube.SetActive(false); break;
            case Change.BlockDestroyed: EngineObject.Destroy(top); break;
            // The top stays active and its renderer enabled; it only stops being below the root,
            // which alone must hide it.
            case Change.TakenOut: top.Transform.SetParent(null); break;
        }
        // A destroy needs a frame to take effect, so all cases are stepped before the check.
        host.Step();

        Assert.Equal(shows, batch.Shows(0));
        // The pillar shares only the cube with the top, so hiding the cube is the one change that
        // may hide it as well.
        Assert.Equal(change != Change.CubeHidden, batch.Shows(1));
    }

    /// <summary>A cube with a top and a pillar below the root, turned and placed like a track's.</summary>
    static (GameObject Cube, GameObject Top, GameObject Pillar) Segment(GameObject root)
    {
        var cube = new GameObject("Cube0", root.Transform);
        cube.Transform.LocalPosition = new Vector3(0.5f, 0f, 3f);
        cube.Transform.LocalEulerAngles = new Vector3(0f, 15f, 0f);
        // Tuple elements are evaluated left to right, so the top becomes child 0 and the pillar
        // child 1, an order the index checks rely on. For a unit-sized mesh centred on its origin,
        // the top spans -0.5 to 0 in height and the pillar -4.5 to -0.5, so they meet.
        return (cube, Block("Top", cube, new Vector3(1.8f, 0.5f, 1.8f), new Vector3(0f, -0.25f, 0f)), Block("Pillar", cube, new Vector3(1.3f, 4f, 1.3f), new Vector3(0f, -2.5f, 0f)));
    }

    static GameObject Block(string name, GameObject cube, Vector3 size, Vector3 at)
    {
        var block = new GameObject(name, cube.Transform);
        block.Transform.LocalPosition = at;
        block.Transform.LocalScale = size;
        block.AddComponent<MeshRenderer>();
        return block;
    }

    static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        // Compares element by element to four decimals; exact matrix equality would fail on
        // rounding alone.
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                Assert.Equal(expected[row, column], actual[row, column], 4);
            }
        }
    }
}
