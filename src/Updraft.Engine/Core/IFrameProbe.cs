namespace Updraft.Engine;

/// <summary>
/// Told where a frame's time goes, for profiling: the parts of a frame in order, and inside them each system and
/// each behaviour callback as it runs. Parts nest: every <see cref="Begin"/> is closed by one <see cref="End"/>.
/// </summary>
public interface IFrameProbe
{
    /// <summary><paramref name="what"/> starts: a part's name (see <see cref="FrameParts"/>), a system or a behaviour.</summary>
    void Begin(object what);

    /// <summary>What began last ends.</summary>
    void End();
}
