namespace Updraft.Game.Run;

/// <summary>The random draws that set a gate's bad zones; the world's generator in play, scripted draws in tests.</summary>
public interface IZoneDraws
{
    /// <summary>A float in [0, 1].</summary>
    float Value();

    /// <summary>An integer in [0, n).</summary>
    int Range(int n);
}
