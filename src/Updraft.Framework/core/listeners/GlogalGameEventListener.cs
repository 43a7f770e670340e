using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Wires one event to a response from a data asset, for as long as both are loaded.</summary>
public sealed class GlogalGameEventListener : DataAsset
{
    public GameEvent? gameEvent;
    public SceneEvent response = new();

    /// <summary>Wires the event to the response while the asset is loaded.</summary>
    public GlogalGameEventListener() => WhileEnabled(Listen.To(() => gameEvent, InvokeResponse));

    void InvokeResponse() => response?.Invoke();
}
