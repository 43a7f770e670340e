namespace Updraft.Engine;

/// <summary>The current parameter values of one animator, by parameter index; bools and triggers are 0 or 1.</summary>
sealed class AnimatorParameterValues
{
    float[] floats = [];
    int[] ints = [];

    public void Reset(AnimatorControllerParameter[] parameters)
    {
        Version++;
        if (floats.Length != parameters.Length)
        {
            floats = new float[parameters.Length];
            ints = new int[parameters.Length];
        }
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            floats[i] = p.defaultFloat;
            ints[i] = p.type switch
            {
                AnimatorControllerParameterType.Int => p.defaultInt,
                AnimatorControllerParameterType.Bool => p.defaultBool ? 1 : 0,
                _ => 0,
            };
        }
    }

    /// <summary>Counts every write, so a reader can tell that no value changed since it last looked.</summary>
    public int Version { get; private set; }

    public float GetFloatAt(int index) => floats[index];

    public void SetFloatAt(int index, float value)
    {
        floats[index] = value;
        Version++;
    }

    public int GetIntAt(int index) => ints[index];

    public void SetIntAt(int index, int value)
    {
        ints[index] = value;
        Version++;
    }
}
