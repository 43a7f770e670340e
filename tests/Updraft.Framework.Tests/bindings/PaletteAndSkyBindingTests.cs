/*
 * Checks three bindings that carry variables to something visible: a colour to a material, a
 * stepped choice to a label, and sky colours to a camera. Each test fills its variables in the
 * fixture's world, brings the binding to life, then changes a variable or steps the choice and
 * reads the target back. xUnit builds a new instance for each test case, so the scene field starts
 * fresh and the asset ids can repeat from case to case.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.Bindings;

public class PaletteAndSkyBindingTests
{
    readonly SceneFixture scene = new();
    static readonly Color Orange = new(1f, 0.55f, 0f);

    [Fact]
    public void A_material_follows_its_colour_variable_from_loading_on_for_every_renderer_awake_or_asleep()
    {
        var material = scene.World.Register(new Material(), "materials/BadZone");
        var bad = scene.World.CreateAsset<ColorVariable>("colors/badZone");
        bad.Value = Color.red;
        scene.World.AddAsset(new ColorVariableToMaterial { variable = bad, material = material }, "bindings/BadZone");
        Assert.Equal(Color.red, material.color);

        // This object is not passed to AddToScene. Its renderer refers to the same Material the
        // binding writes to, so the new colour must show there too.
        var asleep = new SceneObject("PooledGate");
        asleep.AddComponent<MeshRenderer>().materials = [material];
        bad.SetValue(Orange);

        Assert.Equal(Orange, asleep.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
    }

    /// <summary>
    /// With three names the valid positions are 0 to 2: forward from 2 wraps to 0, back from 0
    /// wraps to 2. A saved 7 lies outside the list and goes forward to 0, not to (7 + 1) % 3 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(2, -1, 1)]
    [InlineData(0, -1, 2)]
    [InlineData(7, 1, 0)]
    public void A_choice_steps_through_its_names_wrapping_and_shows_the_chosen_one(int saved, int by, int chosen)
    {
        var language = scene.World.CreateAsset<LanguageVariable>("app/actualLanguage");
        language.Value = SystemLanguage.English;
        LocalizationVariable Name(string text) => scene.World.AddAsset(new LocalizationVariable
        {
            actualLanguage = language,
            packs = [new() { lang = SystemLanguage.English, text = text }],
        }, "texts/" + text);
        var names = new[] { Name("Standard"), Name("Colour-blind"), Name("High contrast") };
        var palette = scene.World.CreateAsset<IntVariable>("palette");
        palette.Value = saved;
        var label = scene.Spawn<Text>();
        var choice = scene.Spawn<IntVariableChoice>(c => { c.variable = palette; c.names = names; c.label = label; });

        if (by > 0) choice.ChooseNext();
        else choice.ChoosePrevious();

        Assert.Equal(chosen, palette.Value);
        Assert.Equal(names[chosen].actualText, label.text);
    }

    [Fact]
    public void The_camera_eases_into_new_sky_colours_and_takes_them_at_once_without_a_blend_time()
    {
        var sky = scene.World.CreateAsset<ColorVariable>("sky");
        var horizon = scene.World.CreateAsset<ColorVariable>("horizon");
        sky.Value = Color.white;
        horizon.Value = Color.white;
        var binding = scene.Spawn<ColorVariableToCamera>(c =>
        {
            c.myCamera = c.SceneObject.AddComponent<Camera>();
            c.skyColor = sky;
            c.horizonColor = horizon;
            c.blendTime = 1f;
        });
        scene.World.Step(0.1f);
        var camera = binding.myCamera!;
        Assert.Equal(Color.white, camera.skyColor);

        // The second SetValue repeats the same black 0.3 s into a one-second blend and must not
        // restart it: 0.3 + 0.2 s gives exactly half, 0.5, where a restarted blend would still be
        // brighter.
        sky.SetValue(Color.black);
        scene.Run(0.3f);
        sky.SetValue(Color.black);
        scene.Run(0.2f);
        Assert.Equal(0.5f, camera.skyColor.r, 3);
        Assert.Equal(Color.white, camera.backgroundColor);
        // The total is now 1.1 s, past the blend time, so the colour must rest on the target
        // without overshooting.
        scene.Run(0.6f);
        Assert.Equal(Color.black, camera.skyColor);

        binding.blendTime = 0f;
        horizon.SetValue(Orange);
        scene.World.Step(0.1f);
        Assert.Equal(Orange, camera.backgroundColor);
    }
}
