/*
 * Tests the bindings that carry variables into materials, shader globals and sprites. The Renderer
 * helper puts a mesh renderer with its bindings into the active scene, and a step then starts
 * them. After that, the tests write the variable and read the result back. Much depends on which
 * material is read: the registered one is shared between renderers, while a renderer may also hold
 * a copy of its own.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.Bindings;

public class ColourAndShaderBindingTests
{
    readonly SceneFixture scene = new();

    /// <summary>A renderer of <paramref name="material"/>, brought to life once <paramref name="setup"/> has added and filled its bindings.</summary>
    MeshRenderer Renderer(Material material, string name, Action<SceneObject>? setup = null)
    {
        var obj = new SceneObject(name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.materials = [material];
        setup?.Invoke(obj);
        // The object joins the scene last, so the bindings already have their variable and
        // property name when they come to life.
        scene.World.AddToScene(scene.World.ActiveScene, obj);
        return renderer;
    }

    [Theory]
    [InlineData(true, 7f, 7f)]
    [InlineData(false, 7f, 0f)]
    public void Shader_binding_writes_the_shared_material_or_only_its_own(bool isGlobal, float mine, float other)
    {
        var material = scene.World.Register(new Material(), "materials/Gate");
        var glow = scene.World.CreateAsset<FloatVariable>("glow");
        var bound = Renderer(material, "Bound", o =>
        {
            var binding = o.AddComponent<ChangeableVariableToShader>();
            binding.propertieName = "_Glow";
            binding.variable = glow;
            binding.isGlobal = isGlobal;
        });
        // This renderer has the same material but no binding, so it shows whether a write reached
        // the shared material.
        var neighbour = Renderer(material, "Neighbour");
        scene.World.Step(SceneFixture.Frame);

        glow.SetValue(7f);

        Assert.Equal(mine, bound.material!.GetFloat("_Glow"));
        // With isGlobal on, the value goes into the shared material and the neighbour reads 7 as
        // well. With it off, only the bound renderer changes and the neighbour keeps 0.
        Assert.Equal(other, neighbour.material!.GetFloat("_Glow"));
    }

    [Fact]
    public void A_change_before_the_start_step_writes_nothing_and_vectors_get_a_zero_w()
    {
        var material = scene.World.Register(new Material(), "materials/Sky");
        var wind = scene.World.CreateAsset<Vector3Variable>("wind");
        Renderer(material, "Sky", o =>
        {
            var binding = o.AddComponent<ChangeableVariableToShader>();
            binding.propertieName = "_Wind";
            binding.variable = wind;
        });

        wind.SetValue(new Vector3(1, 2, 3));
        // The object is in the scene but has not been stepped, so the binding must not have
        // reacted to this write.
        Assert.Equal(Vector4.Zero, material.GetVector("_Wind"));

        scene.World.Step(SceneFixture.Frame);
        wind.SetValue(new Vector3(1, 2, 3));
        // The value is read from the registered material although isGlobal was not set, so writing
        // to the shared material is the default. The missing fourth component is filled with 0.
        Assert.Equal(new Vector4(1, 2, 3, 0), material.GetVector("_Wind"));
    }

    [Fact]
    public void Main_light_turns_about_half_a_degree_per_frame_and_the_global_follows()
    {
        var direction = scene.World.CreateAsset<Vector3Variable>("light");
        // The light starts along Z, where the yaw computed below is 0, so the angle measured is
        // the whole turn.
        direction.SetValueQuiet(Vector3.UnitZ);
        scene.Spawn<WorldMainLightController>(c => c.worldMainLightDir = direction);

        scene.World.Step(1f / 60);
        scene.World.Step(1f / 60);

        var d = direction.Value;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        // Two frames of about half a degree make one degree. The sign is dropped, so either
        // direction of turning passes.
        Assert.InRange(MathF.Abs(yaw), 0.95f, 1.05f);
        // The shader global must hold the direction after the turn, with w at 0, and not the one
        // from the frame before.
        Assert.Equal(new Vector4(d, 0f), scene.World.ShaderGlobals().GetGlobalVector("_MainLightDir"));
    }

    [Fact]
    public void Colour_bindings_write_once_at_start_and_on_every_change()
    {
        var palette = scene.World.CreateAsset<ColorVariable>("good");
        palette.SetValueQuiet(Color.red);
        var material = scene.World.Register(new Material(), "materials/Zone");
        var renderer = Renderer(material, "Zone", o => o.AddComponent<ColorVariableToRenderer>().variable = palette);
        scene.World.Step(SceneFixture.Frame);
        // Red was set before the binding existed and nothing has changed it since, so this colour
        // comes from the write at the start.
        Assert.Equal(Color.red, renderer.material!.color);

        palette.SetValue(Color.white);

        Assert.Equal(Color.white, renderer.material.color);
        Assert.NotSame(material, renderer.material);
        // The colour went to the renderer's own copy, and the registered material is still the
        // shared one, so other users of it keep their colour.
        Assert.Same(material, renderer.sharedMaterial);
    }

    [Fact]
    public void Sprite_alpha_of_zero_keeps_the_tint()
    {
        var obj = new SceneObject("Splash");
        var sprite = obj.AddComponent<SpriteRenderer>();
        // Three different channels and an alpha of 1 make it visible if SetAlpha touched more than
        // the alpha.
        sprite.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var extend = obj.AddComponent<SpriteRendererExtend>();
        scene.World.AddToScene(scene.World.ActiveScene, obj);
        scene.World.Step(SceneFixture.Frame);

        extend.SetAlpha(0f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), sprite.color);
    }
}
