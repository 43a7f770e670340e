namespace Updraft.Engine;

public static class ScreenWorldExtensions
{
    /// <summary>The on-screen widgets of this world.</summary>
    public static ScreenList Screen(this World world) => world.Service(static _ => new ScreenList());
}
