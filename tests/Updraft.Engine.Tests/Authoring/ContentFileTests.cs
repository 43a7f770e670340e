/*
 * Points a `ProbeAsset` image field at one path per case and loads the folder: a null `error`
 * means the load must succeed, otherwise exactly one error must contain that text.
 */
namespace Updraft.Engine.Tests.Authoring;

public class ContentFileTests
{
    [Theory]
    [InlineData("images/coin.png", null)]
    [InlineData("images/../images/coin.png", null)]
    [InlineData("", null)]
    [InlineData("images/gone.png", "which is no file there")]
    [InlineData("../outside.png", "which leads out of it")]
    [InlineData("/etc/hostname", "found \"/etc/hostname\"")]
    [InlineData("images\\\\coin.png", "found \"images\\coin.png\"")]
    public void FileFields_NameExistingFilesInsideTheContentFolder(string file, string? error)
    {
        // The path is spliced into the JSON unescaped, so the doubled backslash of the last case
        // is a JSON escape and loads as one.
        using var content = new TempContent()
            .Write("images/coin.png", "not really an image")
            .Write("probe.json", $$"""{ "type": "ProbeAsset", "image": "{{file}}" }""");
        var result = content.Load(new World());
        if (error == null) Assert.True(result.Ok, string.Join("\n", result.Errors));
        else Assert.Contains(error, Assert.Single(result.Errors).Message);
    }
}
