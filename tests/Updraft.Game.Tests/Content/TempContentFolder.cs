namespace Updraft.Game.Tests.Content;

/// <summary>A content folder in a fresh temporary directory, written by a test and deleted with it.</summary>
sealed class TempContentFolder(string prefix) : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));

    public void Write(string relativePath, string json)
    {
        var path = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
