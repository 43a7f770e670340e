namespace Updraft.Engine.Tests.Authoring;

/// <summary>A content folder in a fresh temporary directory, filled by a test and deleted afterwards.</summary>
sealed class TempContent : IDisposable
{
    public static readonly ContentTypes Types = new([typeof(World).Assembly, typeof(TempContent).Assembly]);

    public TempContent() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "updraft-content-" + Guid.NewGuid().ToString("N"));

    public TempContent Write(string relativePath, string json)
    {
        var path = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    public ContentLoadResult Load(World world) => ContentLoader.Load(world, Folder, Types);

    /// <summary>Loads into a new world and fails the test on any content error.</summary>
    public World LoadOk()
    {
        var world = new World();
        var result = Load(world);
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        return world;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
