using Updraft.Engine;
using Updraft.Game.Daily;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Daily;

/// <summary>
/// The main menu's daily course and statistics, reached with the mouse alone, the keyboard alone and a gamepad:
/// the Daily button flies the day's course, Play a random one again, and the statistics screen opens and closes.
/// </summary>
public class DailyScreensFlowTests
{
    readonly World world;
    readonly ScriptedPlayer player;
    readonly CourseChoice course;

    public DailyScreensFlowTests()
    {
        world = ShippedWorld.Load(new MemoryLogSink(), 21);
        world.DailyCalendar().Clock = new FixedClock(new DateTimeOffset(2027, 1, 3, 20, 30, 0, TimeSpan.Zero));
        player = new ScriptedPlayer(world);
        course = world.FindAsset<CourseChoice>("daily/CourseChoice")!;
        player.WaitFor("MainMenu", 3);
        player.Play(1);
    }

    string Label(string path) => world.ActiveScene.Find(path)!.GetComponent<Text>()!.text;

    // Clicks in a 1280x720 window from its top-left corner: Daily, then (back on the menu) Statistics.
    public static TheoryData<string, string[], string[], string[]> Players => new()
    {
        { "mouse", ["1 click 180 482"], ["1 click 1100 571"], ["1 press Escape"] },
        { "keyboard", ["1 press Left", "3 press Enter"], ["1 press Right", "3 press Down", "5 press Down", "7 press Enter"], ["1 press Escape"] },
        { "gamepad", ["1 press GamepadLeft", "3 press GamepadA"], ["1 press GamepadRight", "3 press GamepadDown", "5 press GamepadDown", "7 press GamepadA"], ["1 press GamepadB"] },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void The_daily_course_and_the_statistics_are_reached_by(string how, string[] daily, string[] statistics, string[] back)
    {
        Assert.Equal("Daily course 2027-01-03", Label("MenuExtras/Panel/Daily/Day"));
        Assert.Equal("Closes in 3 h 30 min", Label("MenuExtras/Panel/Daily/TimeLeft"));

        player.Play(2, daily);
        Assert.Equal("Run", player.State);
        Assert.Equal(RunCourse.Daily, course.Current);

        world.FindAsset<Framework.Core.GameEvent>("run/globalPlaneHitBadGate")!.Raise();
        player.WaitFor("GameOver", 1);
        player.Play(2, "1 press Escape");
        player.WaitFor("MainMenu", 2);

        player.Play(2, statistics);
        Assert.True(player.State == "Statistics", $"{how}: {player.State}");
        Assert.Equal("1", Label("StatisticsScreen/Panel/RunsFlown/Value"));
        player.Play(2, back);
        Assert.Equal("MainMenu", player.State);
    }

    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
