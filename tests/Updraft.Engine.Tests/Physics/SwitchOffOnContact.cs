namespace Updraft.Engine.Tests.Physics;

/// <summary>Switches off the object above whatever it meets, as the run's back wall gives a gate back to its pool.</summary>
sealed class SwitchOffOnContact : Behaviour
{
    public readonly List<string> Met = [];

    protected internal override void OnTriggerEnter(Collider other)
    {
        Met.Add(other.SceneObject.Name);
        (other.Transform.parent ?? other.Transform).SceneObject.SetActive(false);
    }
}
