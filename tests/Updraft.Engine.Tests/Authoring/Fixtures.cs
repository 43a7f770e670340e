/*
 * Supplies the assets, components and value types that the content tests name in their JSON. Their
 * public fields are the targets that content sets, and their methods are what wired events call;
 * most methods only append to a list, so a test can read back which calls came and in what order.
 * Assets and behaviours that log their start share one EnableLog per world. Type and member names
 * appear in JSON and in expected messages, so renaming one breaks tests that the compiler does not
 * point to.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Authoring;

/// <summary>
/// The order of the names counts: the error for an unknown name lists them as "Idle, Fast, Slow".
/// </summary>
public enum ProbeMode { Idle, Fast, Slow }

public interface IProbeTarget
{
    void Hit();
}

/// <summary>A nested record bound field by field.</summary>
public sealed class ProbePack
{
    public bool UseConstant = true;
    public float ConstantValue;
    public ProbeAsset? Variable;
    public SceneEvent Response = new();
}

public struct ProbeStruct
{
    public int count;
    public Vector2Int cell;
}

public sealed class ProbeIntEvent : SceneEvent<int>;

/// <summary>A record whose constructor refuses some values.</summary>
public readonly record struct ProbeRange
{
    public ProbeRange(float min, float max)
    {
        // The message reaches the content error as what was found: [2, 1] gives "found min is
        // above max". Equal bounds are accepted.
        if (min > max) throw new ArgumentException("min is above max");
        this.min = min;
        this.max = max;
    }

    public float min { get; }
    public float max { get; }
}

/// <summary>An asset with a field of every kind content can set.</summary>
public class ProbeAsset : DataAsset
{
    public int intField;
    public long longField;
    public float floatField;
    public double doubleField;
    public bool boolField;
    public string? stringField;
    public ProbeMode enumField;
    public Vector2 vector2Field;
    public Vector3 vector3Field;
    public Vector4 vector4Field;
    public Vector2Int vector2IntField;
    public Vector3Int vector3IntField;
    public Quaternion quaternionField = Quaternion.Identity;
    public Color colorField;
    public Rect rectField;
    public AnimationCurve curveField = new();
    public MinMaxCurve rangeField;
    public ProbeRange checkedRange;
    [ContentFile] public string image = "";
    public int[] arrayField = [];
    public bool[,] gridField = new bool[0, 0];
    [TextGrid("o.", "X")] public bool[,] pictureField = new bool[0, 0];
    public List<string> listField = [];
    public ProbePack pack = new();
    public ProbeStruct structField;
    public ProbePack[] packs = [];
    public ProbeAsset? other;
    public SceneObject? template;
    public ProbeBehaviour? templateBehaviour;
    public SceneEvent onPoke = new();
    public ProbeIntEvent onNumber = new();
    /// <summary>
    /// Private but marked Serialized, in contrast to notAuthored below, which is private without
    /// the mark. The two properties let tests read both.
    /// </summary>
    [Serialized] int hidden = 0;
    int notAuthored;

    public int Hidden => hidden;

    public int NotAuthored { get => notAuthored; set => notAuthored = value; }

    public readonly List<string> calls = [];

    public void Poke() => calls.Add("Poke");

    public void SetNumber(int n) => calls.Add($"SetNumber {n}");

    public void SetFlag(bool b) => calls.Add($"SetFlag {b}");

    public void SetRatio(float f) => calls.Add($"SetRatio {f}");

    public void SetLabel(string s) => calls.Add($"SetLabel {s}");

    public void SetAsset(ProbeAsset a) => calls.Add($"SetAsset {a.Id}");
}

/// <summary>Writes the order in which assets are enabled into the world's <see cref="EnableLog"/>.</summary>
public class LoggedAsset : DataAsset
{
    /// <summary>
    /// The first asset to enable creates the log and later ones append to it. World must be set by
    /// the time this runs.
    /// </summary>
    protected override void OnEnable() => World!.Service(static _ => new EnableLog()).Add(Id);
}

/// <summary>
/// The lower order puts it ahead of plain LoggedAssets even when its id sorts last, as "z" does
/// against "a" and "b".
/// </summary>
[EnableOrder(-10)]
public sealed class EarlyAsset : LoggedAsset;

public sealed class EnableLog : List<string>;

/// <summary>A behaviour with references into its tree and methods for wired calls.</summary>
public sealed class ProbeBehaviour : Behaviour, IProbeTarget
{
    public SceneObject? target;
    public Transform? targetTransform;
    public ProbeBehaviour? peer;
    public IProbeTarget? hitTarget;
    public ProbeAsset? asset;
    public SceneEvent onHit = new();
    public ProbeIntEvent onNumber = new();

    public readonly List<string> calls = [];

    public void Hit() => calls.Add("Hit");

    public void SetNumber(int n) => calls.Add($"SetNumber {n}");

    public void Log(string s) => calls.Add(s);

    /// <summary>
    /// Writes to the same log as the assets, with a prefix, so one list shows whether assets were
    /// enabled before the scene woke.
    /// </summary>
    protected internal override void Awake() => World!.Service(static _ => new EnableLog()).Add("Awake " + Name);
}

/// <summary>
/// Derives from Component and not Behaviour, so content that sets "enabled" on it is refused.
/// </summary>
public sealed class PlainComponent : Component
{
    public int value;
}

public sealed class RequiringBehaviour : Behaviour, IContentCheck
{
    [Required]
    public ProbeAsset asset = null!;

    [Required]
    public ProbeAsset[] list = [];

    /// <summary>
    /// Not required itself, but each step in it has a required field, so the check has to go down
    /// into the items.
    /// </summary>
    public RequiredStep[] steps = [];

    /// <summary>
    /// Reports an error whenever it runs, which makes it visible whether it ran. It reads
    /// asset.Name and so relies on running only after the required fields are found set.
    /// </summary>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent()
    {
        yield return (nameof(asset), "the own check, which runs once every required field is set", asset.Name);
    }
}

public sealed class RequiredStep
{
    [Required]
    public ProbeAsset text = null!;
}

public sealed class ReferenceTaker : Behaviour
{
    public readonly List<ProbeAsset?> taken = [];

    /// <summary>
    /// Differs from TakeOrNot only in the parameter's nullability, which decides whether a wired
    /// call may pass null.
    /// </summary>
    public void Take(ProbeAsset asset) => taken.Add(asset);

    public void TakeOrNot(ProbeAsset? asset) => taken.Add(asset);
}
