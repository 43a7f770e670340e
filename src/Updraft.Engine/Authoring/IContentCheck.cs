namespace Updraft.Engine;

/// <summary>
/// A data asset that can tell, once every reference of the content is bound, what is wrong with how it was
/// authored; each fault becomes a content error at the asset's entry.
/// </summary>
public interface IContentCheck
{
    /// <summary>The faults: the field they concern, what was expected and what was found.</summary>
    IEnumerable<(string Field, string Expected, string Found)> CheckContent();
}
