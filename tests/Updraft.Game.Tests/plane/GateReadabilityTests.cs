/*
 * Measures whether a player could read the next gate in time, by projecting its zones and the
 * plane's meshes to screen rectangles. The test goes through the nine cells, the speeds of the run
 * table, sampled moments, three world bends and the available planes, and checks each zone for
 * margin, height and cover. PlaneParts gathers the planes' boxes once, relative to the player, so
 * the inner loops need no plane change and no world step; only SettleAt steps the world there.
 * Failures are collected and reported together with the worst values found.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Plane;
using Updraft.Game.Run;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Plane;

/// <summary>
/// The shipped camera, plane and gate, projected into a 1280x720 picture: the next gate must be readable
/// for 1.2 s at every speed of the table, ending when a move must start at the latest to reach its cell.
/// </summary>
public class GateReadabilityTests
{
    static readonly Vector2 Screen = new(1280f, 720f);
    const float ReadingSeconds = 1.2f;
    /// <summary>
    /// In pixels of the 720-pixel-high picture.
    /// </summary>
    const float LeastZoneHeight = 40f;
    const int SamplesPerSecond = 30;

    /// <summary>A zone counts as hidden once the plane's outline covers more than this share of it.</summary>
    const float MostCoveredShare = 0.5f;

    readonly MemoryLogSink log = new();
    readonly World world;
    readonly PlaneManager planes;
    readonly Camera camera;
    readonly Transform player;

    public GateReadabilityTests()
    {
        world = ShippedWorld.Load(log, 5);
        planes = world.FindAsset<PlaneManager>("plane/PlaneManager")!;
        camera = world.ActiveScene.Find("Main Camera")!.GetComponent<Camera>()!;
        player = world.ActiveScene.Find("Player")!.Transform;
    }

    [Fact]
    public void EveryZoneOfTheNextGate_IsOnScreen_TallEnough_AndClearOfThePlane_ForTheWholeReadingTime()
    {
        var speeds = world.FindAsset<RunManager>("run/RunManager")!.speedOnDifficulty;
        // The time a move to another cell takes. The reading window must end this long before the
        // gate arrives, or the plane could no longer reach its cell.
        var glide = planes.positionTranslatDuration;
        var range = planes.worldCurvatureXRange!.Value;
        var catalogue = PlaneParts();
        // The gate is a lone copy that the test places by hand, independent of the gates the run
        // itself would spawn.
        var gate = world.Instantiate(world.FindAsset<RunChunkManager>("run/RunChunkManager")!.gateTemplate!.SceneObject, null);
        var zones = ZoneBlocks(gate);
        var failures = new List<string>();
        var smallest = float.MaxValue;
        var mostCovered = 0f;
        var tightestMargin = float.MaxValue;
        var parts = new List<ScreenRect>();

        for (var column = -1; column <= 1; column++)
            for (var row = -1; row <= 1; row++)
            {
                SettleAt(new Vector2Int(column, row));
                foreach (var speed in speeds)
                    for (var step = 0; step <= SamplesPerSecond * ReadingSeconds; step++)
                    {
                        // Step runs from 0 to 36, as 30 samples a second times 1.2 s, so 37
                        // moments reach from the last chance to move back to 1.2 s before it.
                        var seconds = glide + step / (float)SamplesPerSecond;
                        // The plane stays at z = 0, so the gate's z is the distance still to fly:
                        // at speed 20 with 1.5 s left it stands at 30.
                        gate.Transform.position = new Vector3(0f, 0f, speed * seconds);
                        // Both ends of the bend range and the straight world stand in for the
                        // values between them.
                        foreach (var curvature in new[] { -range, 0f, range })
                            foreach (var plane in catalogue)
                            {
                                parts.Clear();
                                // System.Numerics multiplies row vectors, so the left matrix
                                // applies first: from the mesh to the player's space, then to the
                                // world at the current cell.
                                foreach (var (toPlayer, box) in plane.Parts) parts.Add(Outline(box, toPlayer * player.localToWorldMatrix, curvature));
                                for (var i = 0; i < zones.Length; i++)
                                {
                                    var zone = Outline(zones[i].Box, zones[i].Transform.localToWorldMatrix, curvature);
                                    // The smallest distance from the zone to any edge of the
                                    // picture; it turns negative as soon as one side sticks out.
                                    var margin = MathF.Min(MathF.Min(zone.Min.X, zone.Min.Y), MathF.Min(Screen.X - zone.Max.X, Screen.Y - zone.Max.Y));
                                    var covered = CoveredShare(zone, parts);
                                    smallest = MathF.Min(smallest, zone.Height);
                                    mostCovered = MathF.Max(mostCovered, covered);
                                    tightestMargin = MathF.Min(tightestMargin, margin);
                                    if (margin < 0f || zone.Height < LeastZoneHeight || covered > MostCoveredShare)
                                        failures.Add($"speed {speed}, {seconds:0.00} s before, {plane.Name} at ({column}, {row}), zone {i}, bend {curvature}: " +
                                                     $"{zone.Height:0} px tall, {margin:0} px inside, {covered:P0} covered");
                                }
                            }
                    }
            }

        // The message carries the worst values and only the first eight failures, since a single
        // fault can fail at thousands of combinations.
        Assert.True(failures.Count == 0,
            $"smallest zone {smallest:0} px, most covered {mostCovered:P0}, tightest margin {tightestMargin:0} px; " +
            $"{failures.Count} unreadable moments, e.g.\n{string.Join("\n", failures.Take(8))}");
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Moves the plane to a cell and gives it 2 s of steps to arrive. One cell is one world unit,
    /// so cell (-1, 1) must end at exactly (-1, 1, 0); anything else stops the test before it
    /// measures from a wrong place.
    /// </summary>
    void SettleAt(Vector2Int cell)
    {
        planes.planePosition!.SetValue(cell);
        for (var i = 0; i < 120; i++) world.Step(1 / 60f);
        Assert.Equal(new Vector3(cell.x, cell.y, 0f), player.position);
    }

    /// <summary>Every plane of the catalogue as the boxes of its meshes, each with its place in the player's own space.</summary>
    List<(string Name, List<(Matrix4x4 ToPlayer, (Vector3 Min, Vector3 Max) Box)> Parts)> PlaneParts()
    {
        SettleAt(Vector2Int.zero);
        // The inverse takes the world placement of a mesh back into the player's space, which
        // makes the boxes reusable at each cell.
        var toPlayer = Matrix4x4.Invert(player.localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var controller = player.SceneObject.GetComponent<PlaneController>()!;
        var catalogue = new List<(string, List<(Matrix4x4, (Vector3, Vector3))>)>();
        for (var p = 0; p < planes.availablePlanes.Length; p++)
        {
            planes.ChangePlaneData(p);
            // One step lets the changed plane take effect before its renderers are read from
            // planeInstance.
            world.Step(1 / 60f);
            var renderers = new List<MeshRenderer>();
            controller.planeInstance!.GetComponentsInChildren(renderers);
            var parts = new List<(Matrix4x4, (Vector3, Vector3))>();
            foreach (var renderer in renderers)
            {
                // Starts from reversed extremes, so the first vertex sets both corners.
                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                foreach (var vertex in renderer.mesh!.vertices)
                {
                    min = Vector3.Min(min, vertex);
                    max = Vector3.Max(max, vertex);
                }
                parts.Add((renderer.Transform.localToWorldMatrix * toPlayer, (min, max)));
            }
            catalogue.Add((planes.availablePlanes[p].Name, parts));
        }
        // Puts the first plane back, so the measurements start from the same state whatever the
        // catalogue holds.
        planes.ChangePlaneData(0);
        world.Step(1 / 60f);
        return catalogue;
    }

    static (Transform Transform, (Vector3 Min, Vector3 Max) Box)[] ZoneBlocks(SceneObject gate)
    {
        var controller = gate.GetComponent<GateController>()!;
        var zones = new (Transform, (Vector3, Vector3))[controller.zoneAnimatorList.Count];
        for (var i = 0; i < zones.Length; i++)
        {
            var block = controller.zoneAnimatorList[i].SceneObject.Find("Block")!;
            // The box is taken as centred on the block's own origin, reaching half the mesh size
            // to each side; the block's matrix adds place and scale later.
            var half = block.GetComponent<MeshRenderer>()!.mesh!.size / 2f;
            zones[i] = (block.Transform, (-half, half));
        }
        return zones;
    }

    /// <summary>The screen rectangle round a box's eight corners, bent like the world.</summary>
    ScreenRect Outline((Vector3 Min, Vector3 Max) box, Matrix4x4 toWorld, float curvature)
    {
        // A rectangle with a corner behind the camera has no meaning, so the test stops here and
        // doesn't count it as an unreadable moment.
        Assert.True(BentOutline.TryFind(camera, Screen, box, toWorld, curvature, out var min, out var max), "a corner is behind the camera");
        return new ScreenRect(min, max);
    }

    /// <summary>The share of a zone's rectangle behind any of the plane's parts, from a grid of points over the zone.</summary>
    static float CoveredShare(ScreenRect zone, List<ScreenRect> parts)
    {
        const int Steps = 8;
        var hidden = 0;
        for (var x = 0; x < Steps; x++)
            for (var y = 0; y < Steps; y++)
            {
                // Points lie at the centres of an 8 by 8 grid, the first one 1/16 of the width and
                // height in. At 32 of 64 points hidden the share is 0.5, which still passes; 33
                // fail.
                var point = zone.Min + new Vector2((x + 0.5f) / Steps * zone.Width, (y + 0.5f) / Steps * zone.Height);
                foreach (var part in parts)
                    if (part.Contains(point))
                    {
                        hidden++;
                        // A point behind several overlapping parts counts once, so the share never
                        // exceeds 1.
                        break;
                    }
            }
        return hidden / (float)(Steps * Steps);
    }

    readonly record struct ScreenRect(Vector2 Min, Vector2 Max)
    {
        public float Width => Max.X - Min.X;
        public float Height => Max.Y - Min.Y;

        public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
    }
}
