using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a state variable, concrete so content can name it.</summary>
public sealed class DenumSceneEvent : SceneEvent<DenumVariable>;
