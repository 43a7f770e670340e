using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>The world's app states, made on first use.</summary>
public static class AppStatesWorldExtensions
{
    /// <summary>The state variables the world's app-state controllers watch.</summary>
    public static AppStates AppStates(this World world) => world.Service(static w => new AppStates(w.Log));
}
