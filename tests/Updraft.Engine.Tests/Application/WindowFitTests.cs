using Updraft.Engine;

namespace Updraft.Engine.Tests.Application;

public class WindowFitTests
{
    static readonly Vector2Int FullHd = new(1920, 1080);
    static readonly Vector2Int Default = new(1280, 720);

    public static TheoryData<Vector2Int, Vector2Int, Vector2Int, bool> Cases => new()
    {
        // asked, display, opened, logged
        { new(1600, 900), FullHd, new(1600, 900), false },
        { new(1920, 1080), FullHd, new(1920, 1080), false },
        { Vector2Int.zero, FullHd, Default, false },
        { new(2560, 1440), FullHd, Default, true },
        { new(1920, 1200), FullHd, Default, true },
        { new(0, 720), FullHd, Default, true },
        { new(-1280, 720), FullHd, Default, true },
        { new(1280, -1), FullHd, Default, true },
        // A display too small for the host's own size still gets a window that fits.
        { new(4000, 3000), new(1024, 600), new(1024, 600), true },
        { Vector2Int.zero, new(1024, 600), new(1024, 600), false },
        // Before the display is known only sizes that are none fall back.
        { new(5000, 3000), Vector2Int.zero, new(5000, 3000), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_size_falls_back_to_a_window_that_fits_with_one_line(Vector2Int asked, Vector2Int display, Vector2Int opened, bool logged)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        Assert.Equal(opened, WindowFit.Size(asked, display, Default, log));
        Assert.Equal(logged ? 1 : 0, lines.Lines.Count);
        if (logged) Assert.Contains($"{asked.x}x{asked.y}", lines.Errors.Single());
    }
}
