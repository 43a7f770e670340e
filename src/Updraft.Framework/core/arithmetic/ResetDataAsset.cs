using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// Resets the listed variables to their defaults, loudly, every time a scene has loaded: floats, then
/// ints, bools and strings. It runs early so the scene's own listeners are enabled before the resets.
/// </summary>
[ExecutionOrder(-100)]
public sealed class ResetDataAsset : Behaviour
{
    public IntVariable[] intList = [];
    public FloatVariable[] floatList = [];
    public BoolVariable[] boolList = [];
    public StringVariable[] stringList = [];

    Action<Scene>? onSceneLoaded;

    /// <inheritdoc/>
    protected override void Awake() => World.SceneLoaded += onSceneLoaded ??= OnSceneLoaded;

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (onSceneLoaded != null) World.SceneLoaded -= onSceneLoaded;
    }

    void OnSceneLoaded(Scene scene)
    {
        ResetAll(floatList, nameof(floatList));
        ResetAll(intList, nameof(intList));
        ResetAll(boolList, nameof(boolList));
        ResetAll(stringList, nameof(stringList));
    }

    void ResetAll<T>(BaseVariable<T>[]? list, string field)
    {
        var variables = Required.Field(list, this, field);
        for (var i = 0; i < variables.Length; i++) Required.Field(variables[i], this, $"{field}[{i}]").Reset();
    }
}
