/*
 * Checks the values that drawing relies on: parsed colours, materials, meshes, scene render
 * settings, and the camera, light and renderers found on live objects. The colour, material copy
 * and mesh tests work on plain values alone. The others first open a GameHost, because static
 * entry points such as Resources.Load, Camera.Main and RenderSettings.Current are then asked about
 * what was registered or created under that host, which is disposed when the test ends.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Colours from theme strings, materials shared and copied, meshes checked when built, and what the backend finds to draw with.</summary>
public sealed class RenderingDataTests
{
    /// <summary>
    /// Six digits leave alpha at 255, eight digits carry it last, so 80 gives 128. A leading #,
    /// surrounding spaces and lower-case digits are accepted.
    /// </summary>
    [Theory]
    [InlineData("697CFF", 0x69, 0x7C, 0xFF, 0xFF)]
    [InlineData("#FF000080", 0xFF, 0x00, 0x00, 0x80)]
    [InlineData(" 00ff00 ", 0x00, 0xFF, 0x00, 0xFF)]
    public void Hex_strings_give_their_bytes(string hex, int r, int g, int b, int a)
    {
        // Attribute arguments arrive as ints, so they are narrowed to bytes to match the tuple
        // type that ToBytes returns.
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex).ToBytes());
    }

    /// <summary>
    /// Five and seven digits have the wrong length. "GGGGGG" and "+12345" have the right length of
    /// six, so only a check of each character can turn them down.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("12345")]
    [InlineData("GGGGGG")]
    [InlineData("1234567")]
    [InlineData("+12345")]
    public void Text_that_is_not_a_colour_is_refused(string? hex)
    {
        Assert.False(Color.TryFromHex(hex, out _));
        // Null is put to TryFromHex only; the throwing form is tried with real strings.
        if (hex is not null)
        {
            Assert.Throws<FormatException>(() => Color.FromHex(hex));
        }
    }

    [Fact]
    public void Lerp_blends_every_channel_and_clamps_its_factor()
    {
        var from = new Color(0, 0.2f, 1, 0);
        var to = new Color(1, 0.4f, 0, 1);

        // At 0.5 each channel lands midway: green goes from 0.2 to 0.4 and gives 0.3, while blue
        // falls from 1 to 0.5. Factors of 2 and -1 then count as 1 and 0, giving the end colours
        // themselves.
        Assert.Equal(new Color(0.5f, 0.3f, 0.5f, 0.5f), Color.Lerp(from, to, 0.5f));
        Assert.Equal(to, Color.Lerp(from, to, 2f));
        Assert.Equal(from, Color.Lerp(from, to, -1f));
    }

    [Fact]
    public void A_copied_material_changes_without_touching_the_shared_one()
    {
        var shared = new Material("Cube_Blue", Color.Blue) { Glossiness = 0.3f, Emission = Color.Grey };

        var own = shared.Copy();
        // An alpha of 0.5 changes both the colour and the translucency of the copy, so this one
        // assignment would reveal either leaking back into the shared material.
        own.Color = Color.Red.WithAlpha(0.5f);

        Assert.Equal(Color.Blue, shared.Color);
        Assert.False(shared.IsTranslucent);
        Assert.True(own.IsTranslucent);
        Assert.Equal((shared.Name, shared.Glossiness, shared.Emission), (own.Name, own.Glossiness, own.Emission));
    }

    [Fact]
    public void Materials_are_loaded_by_their_path_under_Materials()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var material = new Material("role_red", Color.Red);
        // PathOf must turn "role_red" into "Materials/role_red", since the load below spells that
        // path out.
        host.Resources.Register(Material.PathOf(material.Name), material);

        Assert.Same(material, Resources.Load<Material>("Materials/role_red"));
        Assert.Null(Resources.Load<Material>("Materials/missing"));
    }

    /// <summary>
    /// Each row breaks one rule for a three-vertex mesh: one normal instead of three, two indices
    /// that make no whole triangle, index 3 where the last vertex is 2, and one colour instead of
    /// three.
    /// </summary>
    public static TheoryData<Vector3[], Vector3[], int[], Color[]?> BadMeshes => new()
    {
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ], [0, 1, 2], null },
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1], null },
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 3], null },
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2], [Color.Red] },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void A_built_mesh_with_inconsistent_data_is_refused(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", vertices, normals, indices, colors));
    }

    [Fact]
    public void Primitive_meshes_are_shared_and_built_meshes_carry_their_data()
    {
        // Colours are left out here, which must read back as an empty set, and a mesh built from
        // arrays must report no primitive type.
        var triangle = new Mesh("tri", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);

        Assert.Same(Mesh.Capsule, Mesh.Of(PrimitiveType.Capsule));
        Assert.Equal(PrimitiveType.Plane, Mesh.Plane.Primitive);
        Assert.Null(triangle.Primitive);
        Assert.Equal(3, triangle.Indices.Length);
        Assert.True(triangle.Colors.IsEmpty);
    }

    [Fact]
    public void The_main_camera_and_light_are_the_first_enabled_ones_on_active_objects()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        // Both unusable cameras are created before the good one, so a search that merely took the
        // first camera would return the wrong one. This one is enabled on an inactive object, the
        // next is disabled on an active object.
        var hidden = new GameObject("HiddenCamera");
        hidden.AddComponent<Camera>();
        hidden.SetActive(false);
        new GameObject("OffCamera").AddComponent<Camera>().Enabled = false;
        var rig = new GameObject("Rig");
        var main = new GameObject("Main Camera", rig.Transform).AddComponent<Camera>();
        var sun = new GameObject("Sun").AddComponent<Light>();
        // A 90 degree turn about X points the light straight down, so Direction.Y is -1 and the
        // sum checked below is 0 to four decimals.
        sun.Transform.LocalEulerAngles = new Vector3(90, 0, 0);

        Assert.Same(main, Camera.Main);
        Assert.Same(sun, Light.Main);
        Assert.Equal(0f, sun.Direction.Y + 1f, 4);
    }

    [Fact]
    public void Fog_and_ambient_light_start_from_the_defaults_in_every_loaded_scene()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        host.Scenes.Register("Level", () => { });
        host.Scenes.LoadSceneNow("Level");
        RenderSettings.Current.Fog = true;
        RenderSettings.Current.FogColor = Color.Red;

        // Loading the same scene name again must bring new settings, not the ones changed above.
        host.Scenes.LoadSceneNow("Level");

        Assert.False(RenderSettings.Current.Fog);
        Assert.Equal(new RenderSettings().FogColor, RenderSettings.Current.FogColor);
    }

    [Fact]
    public void A_renderer_is_visible_only_while_enabled_on_an_active_living_object()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var renderer = new GameObject("cube").AddComponent<MeshRenderer>();
        Assert.True(renderer.IsVisible);

        renderer.Enabled = false;
        Assert.False(renderer.IsVisible);
        // Each switch is turned back on before the next is tried, so every false result has a
        // single cause.
        renderer.Enabled = true;
        renderer.GameObject.SetActive(false);
        Assert.False(renderer.IsVisible);
        renderer.GameObject.SetActive(true);
        EngineObject.Destroy(renderer.GameObject);
        // The destroy is carried out by this step. The test still holds the renderer and may ask
        // it afterwards.
        host.Step();
        Assert.False(renderer.IsVisible);
    }
}
