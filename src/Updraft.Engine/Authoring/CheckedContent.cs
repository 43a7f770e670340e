namespace Updraft.Engine;

/// <summary>
/// A content folder read and checked once, to be loaded into many worlds (<see cref="ContentLoader.Load(World, CheckedContent)"/>)
/// without reading, parsing or checking it again: a later change on disk reaches none of them. Safe to load from
/// several threads at once: each thread parses the bytes once for its own loads, since parsed JSON is read
/// through caches that are not shared safely.
/// </summary>
public sealed class CheckedContent
{
    readonly List<(string Relative, byte[] Bytes)> files;
    readonly ThreadLocal<ParsedContent> parsed;

    CheckedContent(string folder, ContentTypes types, List<(string Relative, byte[] Bytes)> files)
    {
        Folder = folder;
        Types = types;
        this.files = files;
        Fingerprint = ContentFingerprint.Of(files);
        parsed = new ThreadLocal<ParsedContent>(Parse);
    }

    /// <summary>The full path of the folder the content was read from.</summary>
    public string Folder { get; }

    public ContentTypes Types { get; }

    /// <summary>The fingerprint of the bytes read, which are the bytes every load uses.</summary>
    public byte[] Fingerprint { get; }

    /// <summary>Every error of the content, as a load of the folder would list them; none when it loads.</summary>
    public IReadOnlyList<ContentError> Errors { get; private set; } = [];

    /// <summary>Reads the folder and checks it as <see cref="ContentLoader.Check(string, ContentTypes?)"/> does.</summary>
    public static CheckedContent Read(string folder, ContentTypes? types = null)
    {
        var errors = new ContentErrors();
        var content = new CheckedContent(Path.GetFullPath(folder), types ?? ContentTypes.FromLoadedAssemblies(), [.. ContentFolder.ReadBytes(folder, errors)]);
        var files = content.files.Select(f => ContentFolder.TryParse(f.Relative, f.Bytes, errors)).OfType<ContentFile>().ToList();
        try
        {
            content.Errors = ContentLoader.Check(content.Folder, content.Types, files, errors).Errors;
        }
        finally
        {
            foreach (var file in files) file.Dispose();
        }
        return content;
    }

    /// <summary>The files parsed for the calling thread, with the reflection facts its loads have worked out.</summary>
    internal ParsedContent ForThisThread() => parsed.Value!;

    ParsedContent Parse()
    {
        var errors = new ContentErrors();
        return new ParsedContent(files.Select(f => ContentFolder.TryParse(f.Relative, f.Bytes, errors)).OfType<ContentFile>().ToList(), new BindingCache(), new TemplateExpansions());
    }
}
