using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Media;

/// <summary>Writes an info line for every trigger contact of its object and passes the other object on.</summary>
public sealed class TriggerContactLogger : Behaviour
{
    /// <summary>The start of the line; the other object's name follows.</summary>
    public string message = "trigger contact ";
    public SceneObjectSceneEvent onContact = new();

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        World.Log.Info(message + other.SceneObject.Name);
        onContact.Invoke(other.SceneObject);
    }
}
