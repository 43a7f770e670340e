/*
 * Runs the game in process and checks the summary it prints against the files it leaves in a
 * temporary data folder. Line picks one named figure out of the output, and Recordings reads back
 * the replays a launch kept. The tests cover the seed a daily course flies on, mission rewards
 * across a relaunch, and the refusal of a malformed date.
 */
using Updraft.Game.Daily;
using Updraft.Game.Replay;
using Updraft.Host.Tests.Launching;
using Updraft.Tests;

namespace Updraft.Host.Tests.Session;

/// <summary>Launches that fly a given day's course (--daily DATE) and what they print and keep.</summary>
public sealed class DailyLaunchTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Returns the text after "name: ". Single makes the test fail when the line is missing and
    /// also when it is printed twice.
    /// </summary>
    static string Line(InProcessLaunch.Outcome outcome, string name) =>
        outcome.Output.Split('\n').Select(l => l.TrimEnd('\r')).Single(l => l.StartsWith(name + ": ", StringComparison.Ordinal))[(name.Length + 2)..];

    ReplayFile[] Recordings(string folder) =>
        Directory.GetFiles(Path.Combine(folder, "replays")).Select(p => ReplayFile.Read(File.ReadAllBytes(p)).File!).ToArray();

    [Fact]
    public void Launches_with_other_seeds_fly_the_same_course_on_one_day_and_another_on_the_next()
    {
        var day = new DateOnly(2027, 1, 3);
        string Folder(string name) => Path.Combine(data.Path, name);
        // Each launch has its own folder, so its one recording and its daily best can't come from
        // another launch. Seeds 1 and 2 share a day, while seed 1 flies on two days, which
        // separates the effect of the date from that of the seed.
        var first = InProcessLaunch.Run("--headless", "--autoplay", "--seconds", "20", "--seed", "1", "--daily", "2027-01-03", "--data-dir", Folder("a"));
        var second = InProcessLaunch.Run("--headless", "--autoplay", "--seconds", "20", "--seed", "2", "--daily", "2027-01-03", "--data-dir", Folder("b"));
        var next = InProcessLaunch.Run("--headless", "--autoplay", "--seconds", "20", "--seed", "1", "--daily", "2027-01-04", "--data-dir", Folder("c"));

        Assert.All(new[] { first, second, next }, o => Assert.Equal(0, o.ExitCode));
        // The recording carries the seed derived from the day, not the one given with --seed.
        Assert.Equal(DailySeed.Of(day), Assert.Single(Recordings(Folder("a"))).Seed);
        Assert.Equal(DailySeed.Of(day), Assert.Single(Recordings(Folder("b"))).Seed);
        Assert.Equal(DailySeed.Of(day.AddDays(1)), Assert.Single(Recordings(Folder("c"))).Seed);
        Assert.Equal("2027-01-03", Line(first, "daily course"));
        Assert.Equal("2027-01-04", Line(next, "daily course"));
        // In a fresh folder the only run is also the day's best.
        Assert.Equal(Line(first, "distance"), Line(first, "daily best"));
        Assert.True(int.Parse(Line(first, "daily best")) > 0);
    }

    [Fact]
    public void A_missions_coins_are_booked_once_and_stay_booked_after_a_relaunch()
    {
        var flown = InProcessLaunch.Run("--headless", "--autoplay", "--seconds", "60", "--seed", "4", "--data-dir", data.Path);
        // The relaunch has no bot and lasts one second. It shows whether finished missions are
        // remembered and whether their coins are paid again.
        var again = InProcessLaunch.Run("--headless", "--seconds", "1", "--seed", "4", "--data-dir", data.Path);

        var done = int.Parse(Line(flown, "missions done"));
        Assert.True(done >= 1, flown.Output);
        // The reward is the first word after the first comma and space, so a line ending in ", 50
        // coins" adds 50. A mission text that itself held a comma and a space would break this
        // parsing.
        var rewards = flown.Output.Split('\n').Where(l => l.StartsWith("mission done: ", StringComparison.Ordinal))
            .Sum(l => int.Parse(l.Split(", ")[1].Split(' ')[0]));
        // Holds only if each reward was added exactly once, and because the folder started without
        // any saved coins.
        Assert.Equal(int.Parse(Line(flown, "coins collected")) + rewards, int.Parse(Line(flown, "saved coins")));
        Assert.Equal(done, int.Parse(Line(again, "missions done")));
        Assert.Equal(Line(flown, "saved coins"), Line(again, "saved coins"));
    }

    /// <summary>
    /// The first case has a month 13 and the second writes the day first; the option takes
    /// year-month-day.
    /// </summary>
    [Theory]
    [InlineData("2027-13-01")]
    [InlineData("03.01.2027")]
    [InlineData("")]
    public void A_day_that_is_no_date_is_refused(string day)
    {
        var outcome = InProcessLaunch.Run("--headless", "--seconds", "1", "--daily", day);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("--daily needs a date", outcome.All);
    }
}
