/*
 * Listens for contacts on behalf of the physics tests, which step the world and then read the
 * totals. Nothing resets the counters, so a test interested in one stretch of steps must compare
 * with an earlier reading.
 */
namespace Updraft.Engine.Tests.Physics;

/// <summary>Counts the contacts that reach its object, without allocating, and remembers the last one.</summary>
sealed class ContactRecorder : Behaviour
{
    public int TriggerEnters;
    public int TriggerExits2D;
    public int TriggerEnters2D;
    public int CollisionEnters2D;
    public int CollisionExits2D;
    public Collider? LastOther;
    /// <summary>
    /// Written on exit as well as on enter, so it may name a volume that has already left.
    /// </summary>
    public Collider2D? LastOther2D;
    /// <summary>
    /// Holds the default value until the first collision callback.
    /// </summary>
    public Collision2D LastCollision;

    protected internal override void OnTriggerEnter(Collider other)
    {
        TriggerEnters++;
        LastOther = other;
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        TriggerEnters2D++;
        LastOther2D = other;
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        TriggerExits2D++;
        LastOther2D = other;
    }

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        CollisionEnters2D++;
        LastCollision = collision;
    }

    protected internal override void OnCollisionExit2D(Collision2D collision)
    {
        CollisionExits2D++;
        LastCollision = collision;
    }
}
