using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a text, concrete so content can name it.</summary>
public sealed class StringSceneEvent : SceneEvent<string>;
