namespace Updraft.Engine;

/// <summary>A controller resolved once for every animator that plays it: hashed names, indices, authoring errors.</summary>
sealed class ControllerPlan
{
    readonly Dictionary<int, int> parameterByHash = [];

    ControllerPlan(AnimatorController controller)
    {
        Name = controller.Name;
        Parameters = controller.parameters;
        var errors = new List<string>();
        for (var i = 0; i < Parameters.Length; i++)
            if (!parameterByHash.TryAdd(Parameters[i].nameHash, i)) errors.Add($"two parameters are named \"{Parameters[i].name}\"");
        Layers = new LayerPlan[controller.layers.Length];
        for (var i = 0; i < Layers.Length; i++) Layers[i] = new LayerPlan(controller.layers[i], this, errors);
        Errors = errors;
    }

    public static ControllerPlan Build(AnimatorController controller) => new(controller);

    public string Name { get; }

    public AnimatorControllerParameter[] Parameters { get; }

    public LayerPlan[] Layers { get; }

    public IReadOnlyList<string> Errors { get; }

    /// <summary>Set once the errors have been written to a log, so a hundred animators report them once.</summary>
    public bool ErrorsReported { get; set; }

    public int ParameterIndex(int hash) => parameterByHash.TryGetValue(hash, out var i) ? i : -1;
}
