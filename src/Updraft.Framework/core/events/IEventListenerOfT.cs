namespace Updraft.Framework.Core;

/// <summary>A listener object registered on a <see cref="BaseEvent{T}"/>.</summary>
public interface IEventListener<in T>
{
    /// <summary>The event was raised with <paramref name="o"/>.</summary>
    void OnEventRaised(T o);
}
