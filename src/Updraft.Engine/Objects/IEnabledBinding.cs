namespace Updraft.Engine;

/// <summary>
/// A hook-up that an object holds only while it is enabled, such as a handler on a change list.
/// Its owner binds it each time it is enabled and releases it each time it is disabled.
/// </summary>
public interface IEnabledBinding
{
    /// <summary>Connects the handler; a second call without a release in between does nothing.</summary>
    void Bind();

    /// <summary>Disconnects what <see cref="Bind"/> connected; without a bind before it does nothing.</summary>
    void Release();
}
