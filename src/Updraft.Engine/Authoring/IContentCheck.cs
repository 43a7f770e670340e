namespace Updraft.Engine;

/// <summary>
/// A data asset or component that can tell, once every reference of the content is bound, what is wrong with
/// how it was authored, such as a cycle, a copy that copies itself or an absurd size, which its field types do
/// not show; each fault becomes a content error at its entry. The game, meeting such a fault anyway, logs it in
/// the same words (<see cref="ContentFaultText.Describe"/>).
/// </summary>
public interface IContentCheck
{
    /// <summary>The faults: the field they concern, what was expected and what was found.</summary>
    IEnumerable<(string Field, string Expected, string Found)> CheckContent();
}
