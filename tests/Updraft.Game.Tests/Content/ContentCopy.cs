using Updraft.Tests;

namespace Updraft.Game.Tests.Content;

/// <summary>A copy of the shipped content in a fresh temporary folder, whose files a test damages and restores one at a time.</summary>
sealed class ContentCopy : IDisposable
{
    public sealed record JsonFile(string Relative, byte[] Bytes, List<(int Start, int Length)> Tokens);

    public ContentCopy()
    {
        Folder = Path.Combine(Path.GetTempPath(), "updraft-fuzz-" + Guid.NewGuid().ToString("N"));
        foreach (var source in Directory.GetFiles(ShippedContent.Folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(ShippedContent.Folder, source).Replace('\\', '/');
            var target = Path.Combine(Folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
            if (!relative.EndsWith(".json", StringComparison.Ordinal)) continue;
            var bytes = File.ReadAllBytes(source);
            JsonFiles.Add(new JsonFile(relative, bytes, InputMutator.Tokens(bytes)));
        }
        JsonFiles.Sort((a, b) => string.CompareOrdinal(a.Relative, b.Relative));
    }

    public string Folder { get; }

    public List<JsonFile> JsonFiles { get; } = [];

    public void Replace(string relative, byte[] bytes) => File.WriteAllBytes(Path.Combine(Folder, relative), bytes);

    public void Restore(JsonFile file) => Replace(file.Relative, file.Bytes);

    /// <summary>Whether an error's file is a file of the copy or the folder itself.</summary>
    public bool Names(string file) =>
        file == Folder || (file.Length > 0 && File.Exists(Path.Combine(Folder, file)));

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
