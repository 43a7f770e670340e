using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// The JSON schema of the content format, made from the same knowledge of the content types the loader
/// binds with, so that editors complete class names, field names and enumeration values and flag values
/// of the wrong kind. The loader stays the judge: the schema only helps while typing.
/// </summary>
public static class ContentSchema
{
    /// <summary>The schema's file name; the loader and the formatter leave files ending so alone.</summary>
    public const string FileName = "content.schema.json";

    static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The schema as the formatted text of <see cref="FileName"/>.</summary>
    public static string Write(ContentTypes types)
    {
        var schema = new SchemaBuilder(types).Build();
        return ContentFormatter.Format(Encoding.UTF8.GetBytes(schema.ToJsonString(Plain)));
    }

    /// <summary>Writes <see cref="FileName"/> into the folder; returns its path.</summary>
    public static string WriteTo(string folder, ContentTypes types)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        File.WriteAllText(path, Write(types));
        return path;
    }

    /// <summary>Whether a file of the content folder is a schema rather than content.</summary>
    public static bool IsSchema(string path) => path.EndsWith(".schema.json", StringComparison.OrdinalIgnoreCase);
}
