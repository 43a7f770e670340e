namespace Updraft.Game.Run;

/// <summary>Everything the plane or the run's back wall can hit.</summary>
public interface ICollecteable
{
    /// <summary>The player's plane touched it.</summary>
    void HitByAirPlane();

    /// <summary>It met the back wall behind the plane.</summary>
    void HitByOther();
}
