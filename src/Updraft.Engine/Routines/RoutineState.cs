using System.Collections;

namespace Updraft.Engine;

/// <summary>A pooled slot that runs one routine; the generation tells reuses apart.</summary>
public sealed class RoutineState
{
    internal Behaviour? Owner;
    internal IEnumerator? Steps;
    internal double ResumeTime;
    internal long ResumeFrame;
    internal int Generation;
    internal bool Running;
}
