using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// Resets the listed variables to their defaults, loudly, every time a scene has loaded: floats, then
/// ints, bools and strings. It runs early so the scene's own listeners are enabled before the resets.
/// </summary>
[ExecutionOrder(-100)]
public sealed class ResetDataAsset : Behaviour
{
    [Required]
    public IntVariable[] intList = [];
    [Required]
    public FloatVariable[] floatList = [];
    [Required]
    public BoolVariable[] boolList = [];
    [Required]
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
        ResetAll(floatList);
        ResetAll(intList);
        ResetAll(boolList);
        ResetAll(stringList);
    }

    static void ResetAll<T>(BaseVariable<T>[] variables)
    {
        foreach (var variable in variables) variable.Reset();
    }
}
