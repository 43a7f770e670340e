/*
 * Fails on purpose in both the 3D and the 2D trigger-enter callback, so a test can watch how
 * contact dispatch copes with a throwing handler.
 */
namespace Updraft.Engine.Tests.Physics;

sealed class ThrowingContactHandler : Behaviour
{
    protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken pickup");

    protected internal override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("broken 2D pickup");
}
