namespace Updraft.Engine;

/// <summary>The procedural shapes a mesh can be built from; Custom keeps the vertices it was given.</summary>
public enum MeshShape
{
    Custom,
    Box,
    Sphere,
    Cylinder,
}
