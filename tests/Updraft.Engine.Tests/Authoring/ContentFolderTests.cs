/*
 * Builds awkward content folders on the real disk and checks that loading ends in a precise error,
 * or in a clean load where the oddity is to be ignored. Each test makes its own `TempContent`,
 * adds with `File`, `Directory` or `MakeFifo` what text writing cannot, and then loads. Most cases
 * keep the rest of the folder valid, so that `Assert.Single` ties the one error to the oddity.
 * Errors about one file carry its relative name, while those about the folder as a whole carry the
 * folder's path. Pipes need the `mkfifo` command on the machine.
 */
using System.Diagnostics;
using System.Text;

namespace Updraft.Engine.Tests.Authoring;

/// <summary>What the loader does with folders and files no designer meant: odd bytes, special files, links and sheer size.</summary>
public class ContentFolderTests
{
    static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    static void WriteBytes(TempContent content, string relative, byte[] bytes) => File.WriteAllBytes(Path.Combine(content.Folder, relative), bytes);

    [Fact]
    public void AByteOrderMark_IsDropped()
    {
        using var content = new TempContent();
        WriteBytes(content, "probe.json", [.. ByteOrderMark, .. Encoding.UTF8.GetBytes("""{ "type": "ProbeAsset", "intField": 3 }""")]);
        var world = content.LoadOk();
        Assert.Equal(3, world.FindAsset<ProbeAsset>("probe")!.intField);
    }

    [Theory]
    [InlineData(new byte[] { 0xFF }, 2)]
    [InlineData(new byte[] { 0xC3 }, 2)]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 }, 2)]
    public void BytesThatAreNotUtf8_AreAnErrorOnTheirLine(byte[] junk, int line)
    {
        using var content = new TempContent();
        WriteBytes(content, "probe.json", [.. "{ \"type\": \"ProbeAsset\",\n  \"stringField\": \""u8.ToArray(), .. junk, .. "\" }"u8.ToArray()]);
        var error = Assert.Single(content.Load(new World()).Errors);
        Assert.Equal($"probe.json:{line} $: expected text in UTF-8, found bytes that are not UTF-8", error.ToString());
    }

    [Fact]
    public void ANamedPipe_IsRefusedWithoutWaitingForAWriter()
    {
        // Opening a pipe for reading normally blocks until something opens it for writing, so a
        // loader that simply opened the file would hang this test instead of failing it.
        using var content = new TempContent().Write("probe.json", """{ "type": "ProbeAsset" }""");
        MakeFifo(Path.Combine(content.Folder, "pipe.json"));
        var errors = content.Load(new World()).Errors;
        Assert.Equal("pipe.json $: expected a JSON file, found an empty file, or a pipe, device or other special file", Assert.Single(errors).ToString());
    }

    [Theory]
    [InlineData("pipe.png", "which is empty or a special file")]
    [InlineData("linked/coin.png", "which passes through the link \"linked\"")]
    [InlineData("images/linked/coin.png", "which passes through the link \"images/linked\"")]
    public void FileFields_RefuseSpecialFilesAndLinkedFolders(string file, string error)
    {
        // A real `coin.png` lies behind both links, so the linked paths do lead to a file and only
        // the link itself can be the reason for refusal.
        using var outside = new TempContent().Write("coin.png", "outside the content folder");
        using var content = new TempContent()
            .Write("images/coin.png", "not really an image")
            .Write("probe.json", $$"""{ "type": "ProbeAsset", "image": "{{file}}" }""");
        // The pipe and both links exist in every case, yet one error is expected: those the field
        // does not name go unreported.
        MakeFifo(Path.Combine(content.Folder, "pipe.png"));
        Directory.CreateSymbolicLink(Path.Combine(content.Folder, "linked"), outside.Folder);
        Directory.CreateSymbolicLink(Path.Combine(content.Folder, "images", "linked"), outside.Folder);
        Assert.Contains(error, Assert.Single(content.Load(new World()).Errors).Message);
    }

    [Fact]
    public void LinkedFolders_AreNotWalked()
    {
        // The unknown type is bait: if the walk followed the link, this file would be read and
        // `LoadOk` would not get a clean load.
        using var outside = new TempContent().Write("evil.json", """{ "type": "Nonsense" }""");
        using var content = new TempContent().Write("probe.json", """{ "type": "ProbeAsset" }""");
        Directory.CreateSymbolicLink(Path.Combine(content.Folder, "linked"), outside.Folder);
        content.LoadOk();
    }

    [Fact]
    public void FoldersDeeperThanTheLimit_AreNamed()
    {
        using var content = new TempContent().Write("probe.json", """{ "type": "ProbeAsset" }""");
        // One folder more than allowed: a limit of 3 would give `d/d/d/d`. The message is expected
        // to show this path with the platform's separator, and the error's file is the content
        // folder, not `x.json`.
        var deep = string.Join('/', Enumerable.Repeat("d", ContentFolder.MaxDepth + 1));
        content.Write(deep + "/x.json", """{ "type": "ProbeAsset" }""");
        var error = Assert.Single(content.Load(new World()).Errors);
        Assert.Equal(content.Folder, error.File);
        Assert.Equal($"expected folders at most {ContentFolder.MaxDepth} deep, found \"{deep.Replace('/', Path.DirectorySeparatorChar)}\"", error.Message);
    }

    [Fact]
    public void AFolderOfTooManyFiles_IsRefusedQuickly_NamingTheLimit()
    {
        using var content = new TempContent();
        // The `<=` writes one file more than `MaxFiles`, the smallest count that must be refused.
        for (var i = 0; i <= ContentFolder.MaxFiles; i++) File.WriteAllText(Path.Combine(content.Folder, $"f{i}.json"), "{}");
        var error = Assert.Single(content.Load(new World()).Errors);
        Assert.Equal(content.Folder, error.File);
        Assert.Equal($"expected a content folder of at most {ContentFolder.MaxFiles} JSON files, found more; is it the right folder?", error.Message);
    }

    [Fact]
    public void TheFileSystemRoot_IsRefusedQuickly()
    {
        var errors = ContentLoader.Validate("/", TempContent.Types);
        // What lies under the root differs between machines, so other errors may stand beside this
        // one and only the start of the message is compared.
        Assert.Contains(errors, e => e.File == "/" && e.Message.StartsWith("expected a content folder of at most", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileTooBig_IsRefusedUnread()
    {
        using var content = new TempContent();
        // `SetLength` gives the file its size without writing the bytes, and the inner `using`
        // closes it before the load. The message below spells out 8 MB but computes the byte
        // count, so a changed `MaxFileBytes` needs that text changed too.
        using (var big = File.Create(Path.Combine(content.Folder, "big.json"))) big.SetLength(ContentFolder.MaxFileBytes + 1L);
        Assert.Equal($"big.json $: expected a file of at most 8 MB, found {ContentFolder.MaxFileBytes + 1L} bytes", Assert.Single(content.Load(new World()).Errors).ToString());
    }

    /// <summary>
    /// Runs the command without a shell, passing the path as one argument, so spaces in it need no
    /// quoting. Waiting for the exit makes sure that the pipe exists before the load, and a failed
    /// command stops the test here.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
