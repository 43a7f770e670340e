/*
 * Tests how a TimeController, frame by frame, passes the clock to the variables of a TimeManager
 * and fires its TimePacks, and how ExposeTime writes a date once. The Manager helper creates the
 * variables and the asset, a spawned controller is wired to it, and scene.Run supplies the frames.
 * The expected counts rest on the fixture's frame of a tenth of a second, so Run(1f) gives ten
 * frames.
 */
using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.App;

public class TimeTests
{
    readonly SceneFixture scene = new();

    /// <summary>
    /// With all set to false only frameCount is filled, and the controller has to cope with null in
    /// the other four fields.
    /// </summary>
    TimeManager Manager(bool all = true)
    {
        var w = scene.World;
        return w.AddAsset(new TimeManager
        {
            frameCount = w.CreateAsset<IntVariable>("app/frameCount"),
            time = all ? w.CreateAsset<FloatVariable>("app/time") : null,
            enabledTime = all ? w.CreateAsset<FloatVariable>("app/enabledTime") : null,
            date = all ? w.CreateAsset<StringVariable>("app/date") : null,
            longDate = all ? w.CreateAsset<LongVariable>("app/longDate") : null,
        }, "app/TimeManager");
    }

    [Fact]
    public void WithoutAutoUpdate_TheVariablesAreWrittenOnceBeforeTheFirstFrame_ButPacksStillFire()
    {
        var manager = Manager();
        var fired = 0;
        var pack = new TimePack { frameStep = 1 };
        pack.response.AddListener(() => fired++);
        var controller = scene.Spawn<TimeController>(c =>
        {
            c.m_TimeManager = manager;
            c.isAutoUpdate = false;
            c.packs = [pack];
        });

        scene.Run(1f);

        // Ten frames have passed but the variable still holds 1 from the single write, while the
        // pack with a step of 1 has fired on all ten.
        Assert.Equal(1, manager.frameCount!.Value);
        Assert.Equal(10, fired);
        // A call by hand writes the current values even with isAutoUpdate off, so the count jumps
        // from 1 to 10.
        controller.RefreshTime();
        Assert.Equal(10, manager.frameCount.Value);
        Assert.Equal((float)scene.World.Time.time, manager.time!.Value);
    }

    [Fact]
    public void AutoUpdate_WritesTheClockEveryFrame_InTheSortableForm()
    {
        var manager = Manager();
        scene.Spawn<TimeController>(c => c.m_TimeManager = manager);
        var before = DateTime.Now;

        scene.Run(0.5f);

        Assert.Equal(5, manager.frameCount!.Value);
        // Compared to four decimals, since adding up tenths of a second as floats need not give
        // exactly 0.5.
        Assert.Equal(0.5f, manager.time!.Value, 4);
        Assert.Equal(0f, manager.enabledTime!.Value);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}$", manager.date!.Value);
        var shown = DateTime.ParseExact(manager.date.Value, "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
        // The text has no fractions of a second, so the parsed time can lie up to one second
        // before the moment noted in before.
        Assert.InRange(shown, before.AddSeconds(-1), DateTime.Now);
        // Ticks keep the full precision, so no such margin is needed here.
        Assert.InRange(manager.longDate!.Value, before.Ticks, DateTime.Now.Ticks);
    }

    [Fact]
    public void PacksOfTwoAndThreeFrames_BothFireOnFrameSix_AndAPeriodOfZeroNever()
    {
        var frames = new List<(float step, long frame)>();
        var packs = new List<TimePack>();
        foreach (var step in new[] { 2f, 3f, 0f })
        {
            var pack = new TimePack { frameStep = step };
            // Each pass of the loop has its own step variable, so each listener records the step
            // of its own pack.
            pack.response.AddListener(() => frames.Add((step, scene.World.Time.frameCount)));
            packs.Add(pack);
        }
        var manager = Manager(all: false);
        scene.Spawn<TimeController>(c =>
        {
            c.m_TimeManager = manager;
            c.packs = packs;
        });

        scene.Run(0.6f);

        // Frame 6 divides by both 2 and 3, so both packs fire there, in the order of the list. The
        // step of 0 leaves no entry at all.
        Assert.Equal([(2f, 2), (3f, 3), (2f, 4), (2f, 6), (3f, 6)], frames);
        Assert.Equal(6, manager.frameCount!.Value);
    }

    [Fact]
    public void ExposeTime_WritesItsDateVariablesOnce()
    {
        var date = scene.World.CreateAsset<StringVariable>("app/date");
        var changes = 0;
        date.onChange.AddListener(() => changes++);
        scene.Spawn<ExposeTime>(e => e.date = date);

        scene.Run(0.3f);

        // Three frames have run, so a component that wrote on each of them would have raised three
        // changes.
        Assert.Equal(1, changes);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}$", date.Value);
    }
}
