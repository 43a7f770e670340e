namespace Updraft.Engine;

/// <summary>The three moments at which a state's behaviours are called.</summary>
enum StateCallback
{
    Enter,
    Update,
    Exit,
}
