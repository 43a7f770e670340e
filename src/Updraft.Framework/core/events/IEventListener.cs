namespace Updraft.Framework.Core;

/// <summary>A listener object registered on a <see cref="GameEvent"/>.</summary>
public interface IEventListener
{
    void OnEventRaised();
}
