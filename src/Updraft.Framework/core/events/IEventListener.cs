namespace Updraft.Framework.Core;

/// <summary>A listener object registered on a <see cref="GameEvent"/>.</summary>
public interface IEventListener
{
    /// <summary>The event was raised.</summary>
    void OnEventRaised();
}
