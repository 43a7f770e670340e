using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a button, concrete so content can name it.</summary>
public sealed class ButtonSceneEvent : SceneEvent<Button>;
