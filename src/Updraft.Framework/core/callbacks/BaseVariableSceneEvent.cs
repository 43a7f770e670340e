using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list for the value type of any shared variable.</summary>
public class BaseVariableSceneEvent<T> : SceneEvent<T>;
