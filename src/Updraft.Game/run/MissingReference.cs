using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>The error for a designer reference left empty; the engine logs it and the frame goes on.</summary>
public static class MissingReference
{
    public static InvalidOperationException For(EngineObject owner, string field) =>
        new($"{owner.GetType().Name} {owner.Name}: {field} is not set.");
}
