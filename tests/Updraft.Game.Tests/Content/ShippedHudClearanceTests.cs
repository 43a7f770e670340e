/*
 * Lets the bot fly the shipped game and, at each step of a run, compares the screen rectangles of
 * gates and pickups with those of the visible boxes. AddRenderers collects the parts that are
 * drawn, and Outline turns each into a rectangle using the camera and the current curvature.
 * Overlaps are gathered and reported together at the end, with the time and place of the first
 * few. Two further checks make sure that both boxes appeared and that enough parts were measured,
 * so a flight that shows nothing cannot pass.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Plane;
using Updraft.Game.Run;
using Updraft.Game.Tests.Plane;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// The boxes laid over a flight, the tutorial's text and the missions' progress, watched through the bot's first
/// flight and the run after it: no gate and no pickup is ever drawn under them, whichever cell the plane flies
/// and however the world is bent.
/// </summary>
public class ShippedHudClearanceTests
{
    const float Frame = 1 / 60f;
    static readonly Vector2 Screen = new(1280f, 720f);
    static readonly string[] Boxes = ["Tutorial/Panel/Box", "HudExtras/Panel/Missions"];

    [Fact]
    public void NoGateNorPickup_PassesUnderTheTutorialText_OrTheMissionsPanel()
    {
        var log = new MemoryLogSink();
        var world = ShippedWorld.Load(log, 7, firstFlight: true);
        var run = world.FindAsset<RunManager>("run/RunManager")!;
        var bot = new PlaneBot(world.FindAsset<PlaneManager>("plane/PlaneManager")!, run, world.FirstAsset<QTEManager>()!, PlayerPlane.Find(world)!.Transform);
        // The bot plays in a desktop window of 1280x720.
        bot.Input.ScreenSize = Screen;
        bot.Attach(world);
        var camera = world.ActiveScene.Find("Main Camera")!.GetComponent<Camera>()!;
        var globals = world.ShaderGlobals();
        var boxes = Boxes.Select(path => world.ActiveScene.Find(path)!).ToArray();
        var gates = new List<GateController>();
        var pickups = new List<CollecteableBase>();
        var renderers = new List<MeshRenderer>();
        var failures = new List<string>();
        var seen = new bool[boxes.Length];
        var checkedParts = 0;

        // 9000 steps of 1/60 s, which is 150 seconds of game time; steps outside a run are not
        // measured.
        for (var step = 0; step < 150 * 60; step++)
        {
            world.Step(Frame);
            if (!run.IsRunInProgress) continue;
            // The lists are reused from step to step and filled root by root, so they are emptied
            // first; otherwise parts from earlier steps would be measured again.
            gates.Clear();
            pickups.Clear();
            foreach (var root in world.ActiveScene.RootObjects)
            {
                root.GetComponentsInChildren(gates);
                root.GetComponentsInChildren(pickups);
            }
            renderers.Clear();
            foreach (var gate in gates) AddRenderers(gate.SceneObject, renderers);
            foreach (var pickup in pickups) AddRenderers(pickup.SceneObject, renderers);
            // Outline projects with Screen while the boxes come from the UI's own layout; the two
            // can only be compared when both sizes agree.
            Assert.Equal(Screen, world.Ui().ScreenSize);
            var curvature = globals.GetGlobalFloat(WorldCurvature.GlobalName);
            for (var b = 0; b < boxes.Length; b++)
            {
                if (!boxes[b].activeInHierarchy) continue;
                seen[b] = true;
                var box = boxes[b].GetComponent<RectTransform>()!.ScreenRect;
                foreach (var renderer in renderers)
                {
                    // A part without a usable outline is skipped and does not count as checked.
                    if (Outline(renderer, camera, curvature) is not var (min, max)) continue;
                    checkedParts++;
                    // The comparisons are strict, so touching edges are no overlap: a part
                    // starting at x = 300 beside a box ending at 300 passes.
                    if (min.X < box.xMax && max.X > box.x && min.Y < box.yMax && max.Y > box.y)
                        failures.Add($"{world.Time.time:0.00} s: {renderer.SceneObject.Path} at ({min.X:0}, {min.Y:0})-({max.X:0}, {max.Y:0}) under {Boxes[b]}");
                }
            }
        }

        Assert.All(seen, Assert.True);
        Assert.True(checkedParts > 10_000, $"only {checkedParts} parts were seen beside the boxes");
        Assert.True(failures.Count == 0, $"{failures.Count} overlaps, e.g.\n{string.Join("\n", failures.Take(8))}");
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Adds only what is drawn: nothing for an inactive owner, and no renderer that is disabled or
    /// has no mesh.
    /// </summary>
    static void AddRenderers(SceneObject owner, List<MeshRenderer> into)
    {
        if (!owner.activeInHierarchy) return;
        var found = new List<MeshRenderer>();
        owner.GetComponentsInChildren(found);
        foreach (var renderer in found)
            if (renderer.enabled && renderer.mesh != null) into.Add(renderer);
    }

    /// <summary>The screen rectangle round a renderer's mesh box, bent like the world; null when part of it is behind the camera.</summary>
    static (Vector2 Min, Vector2 Max)? Outline(MeshRenderer renderer, Camera camera, float curvature)
    {
        var vertices = renderer.mesh!.vertices;
        if (vertices.Length == 0) return null;
        // Starting from the opposite extremes lets the first vertex set both corners. With no
        // vertices the box would stay inside out, hence the early return above.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var vertex in vertices)
        {
            low = Vector3.Min(low, vertex);
            high = Vector3.Max(high, vertex);
        }
        // The box is in the mesh's own space and the matrix places it in the world. It can be
        // larger than the visible shape, so a near miss may count as an overlap.
        return BentOutline.TryFind(camera, Screen, (low, high), renderer.Transform.localToWorldMatrix, curvature, out var min, out var max)
            ? (min, max)
            : null;
    }
}
