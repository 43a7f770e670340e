namespace Updraft.Engine;

/// <summary>
/// A data asset that can tell, once bound, what is wrong with the files of the content folder it names (a sound
/// whose headers do not read, say), which a path check cannot see; each fault becomes a content error at its entry.
/// </summary>
public interface IContentFileCheck
{
    /// <summary>The faults: the field naming the file, what was expected and what was found.</summary>
    IEnumerable<(string Field, string Expected, string Found)> CheckFiles(string contentFolder);
}
