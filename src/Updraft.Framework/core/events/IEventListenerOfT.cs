namespace Updraft.Framework.Core;

/// <summary>A listener object registered on a <see cref="BaseEvent{T}"/>.</summary>
public interface IEventListener<in T>
{
    void OnEventRaised(T o);
}
