namespace Updraft.Engine;

/// <summary>The procedural shapes a mesh can be built from; Custom keeps the vertices it was given.</summary>
public enum MeshShape
{
    Custom,
    Box,
    Sphere,
    Cylinder,

    /// <summary>A flat, upward-facing rectangle of size x by z split into segments by segments cells, so vertex shaders can bend it.</summary>
    Grid,
}
