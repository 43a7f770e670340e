namespace Updraft.Engine;

/// <summary>Yielded by a routine to wait this many seconds of scaled game time; cache it to avoid allocating.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds = seconds;
}
