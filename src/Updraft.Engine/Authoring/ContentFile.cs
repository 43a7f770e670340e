using System.Text.Json;

namespace Updraft.Engine;

/// <summary>One parsed JSON file of the content folder.</summary>
sealed class ContentFile(string relativePath, byte[] bytes, JsonDocument document) : IDisposable
{
    /// <summary>Path below the content folder with '/' separators, e.g. "run/RunManager.json".</summary>
    public string RelativePath { get; } = relativePath;

    public byte[] Bytes { get; } = bytes;

    public JsonDocument Document { get; } = document;

    /// <summary>The default id of the file's single asset or template: its path without the extension.</summary>
    public string DefaultId => RelativePath[..^System.IO.Path.GetExtension(RelativePath).Length];

    public void Dispose() => Document.Dispose();
}
