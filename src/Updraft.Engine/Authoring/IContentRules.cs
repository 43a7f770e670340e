namespace Updraft.Engine;

/// <summary>
/// An asset or component whose authored values can be wrong in ways their types do not show: a cycle, a copy
/// that copies itself, an absurd size. The loader asks every one after binding, so <c>--validate</c> reports
/// what the game would later hang or crash on, and the game, meeting the fault anyway, gives the same words.
/// </summary>
public interface IContentRules
{
    /// <summary>The first fault of the authored values, or null when they hold.</summary>
    ContentFault? FindFault();
}
