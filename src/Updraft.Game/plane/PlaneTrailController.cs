using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Plane;

/// <summary>
/// A trail behind the plane: points laid where the plane was drift backwards with the world and expire
/// after their lifetime. The head always sits on the plane. One list and one queue are reused for ever.
/// </summary>
public sealed class PlaneTrailController : Behaviour
{
    const int ReservedPoints = 256;

    /// <summary>Seconds a trail point lives.</summary>
    public float lifetime = 5f;

    /// <summary>How far the plane must be from the newest point before another is laid.</summary>
    public float minimumVertexDistance = 0.1f;

    /// <summary>Drift of every trail point, world units per second, applied backwards.</summary>
    public Vector3 velocity;

    /// <summary>The line renderer on the same object, taken on waking.</summary>
    public LineRenderer line = null!;

    /// <summary>World positions: 0 the head, 1 the newest point, the last the oldest.</summary>
    [NonSerialized] public List<Vector3> points = [];

    /// <summary>Game time each point but the head was laid, oldest first.</summary>
    [NonSerialized] public Queue<double> spawnTimes = new();

    protected override void Awake()
    {
        line = RequireComponent<LineRenderer>();
        line.useWorldSpace = true;
        // Room for the points a trail holds at the top speed, so laying them never grows a list in flight.
        points = new List<Vector3>(ReservedPoints) { Transform.position };
        spawnTimes = new Queue<double>(ReservedPoints);
        line.positionCount = ReservedPoints;
        line.SetPositions(points);
    }

    public void AddPoint(Vector3 _position)
    {
        points.Insert(1, _position);
        spawnTimes.Enqueue(World.Time.time);
    }

    public void RemovePoint()
    {
        spawnTimes.Dequeue();
        points.RemoveAt(points.Count - 1);
    }

    protected override void Update()
    {
        var time = World.Time;
        while (spawnTimes.Count > 0 && time.time > spawnTimes.Peek() + lifetime) RemovePoint();

        var drift = -velocity * time.deltaTime;
        for (var i = 1; i < points.Count; i++) points[i] += drift;

        var here = Transform.position;
        if (points.Count < 2 || PortableVector.Distance(here, points[1]) > minimumVertexDistance) AddPoint(here);
        points[0] = here;
        line.SetPositions(points);
    }
}
