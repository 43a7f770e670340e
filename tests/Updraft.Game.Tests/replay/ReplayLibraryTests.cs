/*
 * Saves made-up recordings into a temporary folder through ReplayLibrary and then checks which
 * files remain and which recording counts as a player's best. Run builds each recording from a
 * player, a distance and a minute, so one call fixes both the ranking by distance and the order by
 * time. Two tests plant a foreign file before the first save, to see how saving and pruning treat
 * it.
 */
using Updraft.Engine;
using Updraft.Game.Replay;

namespace Updraft.Game.Tests.Replay;

/// <summary>The data folder keeps the last ten recordings and each player's best, and nothing it cannot read is lost.</summary>
public class ReplayLibraryTests
{
    /// <summary>
    /// The zero offset makes the expected file names predictable: minute 19 gives
    /// 20261225-101900-000.
    /// </summary>
    static readonly DateTimeOffset Start = new(2026, 12, 25, 10, 0, 0, TimeSpan.Zero);

    static ReplayFile Run(string player, int distance, int minute) =>
        new(new byte[ContentFingerprint.Length], 1, 0, 0, false, player, Start.AddMinutes(minute), ReplayEnding.Ended,
            new ReplayFigures(distance, 0, 0, 60), 0, ReplayPlaneStart.Centre, [1, 2, 3]);

    [Fact]
    public void AfterManyRuns_TheLastTenAndEachPlayersBestAreKept()
    {
        using var data = new TempFolder();
        var library = new ReplayLibrary(data.Path, new Log());
        var annasBest = library.Save(Run("anna", 5000, 0));
        var bensBest = library.Save(Run("ben", 900, 1));
        // Eighteen more runs at minutes 2 to 19 score only 102 to 119, so neither first run is
        // beaten. Of the twenty, minutes 10 to 19 stay as the last ten and minutes 0 and 1 as
        // bests, which makes 12.
        for (var minute = 2; minute < 20; minute++) library.Save(Run(minute % 2 == 0 ? "anna" : "ben", 100 + minute, minute));

        var kept = Directory.GetFiles(library.Folder).Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(12, kept.Length);
        Assert.Contains(annasBest, kept);
        Assert.Contains(bensBest, kept);
        Assert.Equal(annasBest, library.BestOf("anna"));
        Assert.Equal(bensBest, library.BestOf("ben"));
        Assert.Null(library.BestOf("carl"));
        Assert.EndsWith("20261225-101900-000" + ReplayLibrary.Extension, library.Latest);
    }

    [Fact]
    public void APlayersBestRun_IsTheRecordingOfTheirFarthestFlight()
    {
        using var data = new TempFolder();
        var library = new ReplayLibrary(data.Path, new Log());
        library.Save(Run("anna", 300, 0));
        library.Save(Run("anna", 700, 1));
        library.Save(Run("ben", 900, 2));
        library.Save(Run("anna", 500, 3));

        // Neither the longer 900 of another player nor anna's later 500 may win over her 700.
        var best = library.BestRunOf("anna");

        Assert.NotNull(best);
        Assert.Equal("anna", best.Player);
        Assert.Equal(700, best.Claimed.Distance);
        Assert.Equal(Start.AddMinutes(1), best.RecordedAt);
        Assert.Null(library.BestRunOf("carl"));
    }

    public static TheoryData<string> UnreadableFiles => new() { "not a replay", "named pipe", "link to /dev/zero", "3 GB sparse file" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileItCannotRead_IsSetAsideWithOneLine_AndTheLibraryGoesOn(string kind)
    {
        using var data = new TempFolder();
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var library = new ReplayLibrary(data.Path, log);
        Directory.CreateDirectory(library.Folder);
        // This name sorts before any dated one, so by name the file is the oldest in the folder.
        var foreign = Path.Combine(library.Folder, "00000000-000000-000" + ReplayLibrary.Extension);
        if (kind == "not a replay") File.WriteAllText(foreign, kind);
        else OddFiles.Make(kind, foreign);

        for (var minute = 0; minute < 12; minute++) library.Save(Run("anna", minute, minute));

        // The name must hold neither a file nor a link.
        Assert.False(new FileInfo(foreign).Exists || new FileInfo(foreign).LinkTarget != null);
        var error = Assert.Single(lines.Errors);
        Assert.Contains(foreign, error);
        Assert.Contains("kept as", error);
        Assert.Single(Directory.GetFileSystemEntries(library.Folder), KeptAside.IsKeptAside);
        // Ten recordings, minutes 2 to 11, plus the file set aside. The best, 11, is also the
        // latest and so adds no eleventh recording.
        Assert.Equal(11, Directory.GetFileSystemEntries(library.Folder).Length);
        Assert.Equal(11, library.BestRunOf("anna")!.Claimed.Distance);
    }

    [Fact]
    public void AReplayOfAnotherFormatVersion_IsLeftAlone()
    {
        using var data = new TempFolder();
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var library = new ReplayLibrary(data.Path, log);
        Directory.CreateDirectory(library.Folder);
        var newer = Path.Combine(library.Folder, "00000000-000000-000" + ReplayLibrary.Extension);
        // Only six bytes, yet it must count as another version and not as unreadable: it keeps its
        // name and logs no error.
        File.WriteAllBytes(newer, [.. "UDRP"u8, 0xFF, 0x7F]);

        for (var minute = 0; minute < 12; minute++) library.Save(Run("anna", minute, minute));

        Assert.True(File.Exists(newer));
        Assert.Empty(lines.Errors);
        // The ten latest recordings and the untouched file.
        Assert.Equal(11, Directory.GetFiles(library.Folder).Length);
    }
}
