/*
 * Drives RunManager directly, with no controller in the scene, and checks its counters, score,
 * level and speed. Tests of elapsed time call World.Step to set the frame time and then
 * UpdateTimers to spend it, in that order. The score is distance plus half the coins plus ten
 * times the multiplier; every 500 points make a level, and the level picks a speed from the table,
 * held at its ends. SetDifficulty runs that chain at once, while UpdateTimers reaches it only when
 * the difficulty tick is due.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Tests.Run;

public class RunManagerTests
{
    readonly RunFixture f = new();

    [Fact]
    public void OnRunStart_ResetsTheCounters_LoudlyAndSetsTheFirstSpeed()
    {
        f.Coins.SetValue(7);
        f.Distance.SetValue(300);
        f.Multiplier.SetValue(4);
        f.Run.runDistanceTick = 30;
        f.Run.difficultyTick = 0.5f;
        f.Run.runChunkDistanceLeft = 12;
        var changes = 0;
        f.Coins.onChange.AddListener(() => changes++);
        f.Distance.onChange.AddListener(() => changes++);
        f.Multiplier.onChange.AddListener(() => changes++);

        f.Run.OnRunStart();

        Assert.Equal((0, 0, 1), (f.Coins.Value, f.Distance.Value, f.Multiplier.Value));
        Assert.Equal(3, changes);
        Assert.Equal((0f, 0f, 0f), (f.Run.runChunkDistanceLeft, f.Run.runDistanceTick, f.Run.difficultyTick));
        // The score starts at 10, not 0, because the multiplier of 1 alone is worth 10.
        Assert.Equal(10f, f.Run.difficultyValue);
        Assert.Equal(0, f.Run.difficulty);
        Assert.Equal(20f, f.Speed.Value);
    }

    [Fact]
    public void AtMultiplierOne_TwoPointFiftyFiveSeconds_GiveDistance25()
    {
        f.Run.OnRunStart();
        // 51 frames of 0.05 are 2.55 seconds; at 10 units a second that is 25.5, and the fraction
        // is dropped.
        for (var i = 0; i < 51; i++)
        {
            f.World.Step(0.05f);
            f.Run.UpdateTimers();
        }
        Assert.Equal(25, f.Distance.Value);
    }

    [Fact]
    public void MultiplierThree_Grows30UnitsASecond_AndAdds30ToTheScore()
    {
        f.Run.OnRunStart();
        f.Multiplier.SetValue(3);
        // Eight frames of 0.125 add up to exactly 1 second in binary floating point, so no
        // rounding error can turn 30 into 29.
        for (var i = 0; i < 8; i++)
        {
            f.World.Step(0.125f);
            f.Run.UpdateTimers();
        }
        Assert.Equal(30, f.Distance.Value);

        f.Run.SetDifficulty();
        Assert.Equal(30 + 30f, f.Run.difficultyValue);
    }

    [Fact]
    public void TheDistanceIsWrittenLoudlyEveryFrame_EvenUnchanged()
    {
        f.Run.OnRunStart();
        var changes = 0;
        f.Distance.onChange.AddListener(() => changes++);
        for (var i = 0; i < 3; i++)
        {
            f.World.Step(0.01f);
            f.Run.UpdateTimers();
        }
        Assert.Equal(0, f.Distance.Value);
        Assert.Equal(3, changes);
    }

    /// <summary>
    /// For 480, 21 and 1 the score is 480 + 10.5 + 10 = 500.5, which is level 1 and speed 24. A
    /// score of 4999 is level 9 and 5000 is level 10, so the level is rounded down. It can pass the
    /// table's last index, 5, where the speed stays 60.
    /// </summary>
    [Theory]
    [InlineData(4990, 0, 1, 5000f, 10, 60f)]
    [InlineData(4989, 0, 1, 4999f, 9, 60f)]
    [InlineData(0, 0, 1, 10f, 0, 20f)]
    [InlineData(480, 21, 1, 500.5f, 1, 24f)]
    [InlineData(470, 0, 3, 500f, 1, 24f)]
    [InlineData(1990, 0, 1, 2000f, 4, 40f)]
    [InlineData(9000, 0, 1, 9010f, 18, 60f)]
    public void SetDifficulty_ScoresTheRun_AndPicksTheSpeedOfItsLevel(int distance, int coins, int multiplier, float score, int level, float speed)
    {
        f.Distance.SetValue(distance);
        f.Coins.SetValue(coins);
        f.Multiplier.SetValue(multiplier);

        f.Run.SetDifficulty();

        Assert.Equal(score, f.Run.difficultyValue);
        Assert.Equal(level, f.Run.difficulty);
        Assert.Equal(speed, f.Speed.Value);
    }

    [Theory]
    [InlineData(-3, 20)]
    [InlineData(0, 20)]
    [InlineData(3, 34)]
    [InlineData(5, 60)]
    [InlineData(6, 60)]
    [InlineData(40, 60)]
    public void GetSpeedClamped_ClampsToTheTable(int level, int speed) =>
        Assert.Equal(speed, f.Run.getSpeedClamped(level));

    [Fact]
    public void TheLevelFallsWhenTheMultiplierFalls()
    {
        // With 480 units a multiplier of 2 scores 500, level 1; a multiplier of 1 scores 490,
        // level 0.
        f.Distance.SetValue(480);
        f.Multiplier.SetValue(2);
        f.Run.SetDifficulty();
        Assert.Equal(1, f.Run.difficulty);

        f.Multiplier.SetValue(1);
        f.Run.SetDifficulty();
        Assert.Equal(0, f.Run.difficulty);
        Assert.Equal(20f, f.Speed.Value);
    }

    [Fact]
    public void ALongFrame_TriggersOneUpdateOnTheNextFrame_AndRestartsTheCount()
    {
        f.Run.OnRunStart();
        f.Run.difficultyTick = 0.9f;
        f.Distance.SetValue(0);
        var speedChanges = 0;
        f.Speed.onChange.AddListener(() => speedChanges++);

        // The tick is tested before the frame's time is added: 0.9 is not yet due, so this frame
        // only raises it to 2.5. The next frame runs a single update and sets the tick to 0,
        // dropping the excess instead of catching up.
        f.World.Step(1.6f);
        f.Run.UpdateTimers();
        Assert.Equal(2.5f, f.Run.difficultyTick, 5);
        Assert.Equal(0, speedChanges);

        f.World.Step(0.01f);
        f.Run.UpdateTimers();
        Assert.Equal(0f, f.Run.difficultyTick);
        Assert.Equal(1, speedChanges);

        f.World.Step(0.01f);
        f.Run.UpdateTimers();
        Assert.Equal(0.01f, f.Run.difficultyTick, 5);
        Assert.Equal(1, speedChanges);
    }

    [Fact]
    public void AnEmptySpeedTable_IsReported_AndKeepsTheCurrentSpeed()
    {
        var empty = new RunFixture(speeds: []);
        empty.Run.speedOnDifficulty = [];
        empty.Speed.SetValue(33f);

        // With no table to read, both the run start and a direct lookup fall back on the speed
        // already in the variable, 33.
        empty.Run.OnRunStart();

        Assert.Equal(33f, empty.Speed.Value);
        Assert.Contains(empty.Log.Errors, line => line.Contains("speedOnDifficulty is empty"));
        Assert.Equal(33, empty.Run.getSpeedClamped(2));
    }

    [Fact]
    public void The_speed_factor_acts_at_once_and_holds_through_the_level_updates()
    {
        f.Run.OnRunStart();
        f.Distance.SetValue(1000);
        f.Run.SetDifficulty();
        Assert.Equal(28f, f.Speed.Value);

        // Only the factor is written here, yet the speed follows: 28 * 0.5 = 14. The later update
        // has to apply the factor again, not restore 28.
        f.SpeedFactor.SetValue(0.5f);
        Assert.Equal(14f, f.Speed.Value);
        f.Run.SetDifficulty();
        Assert.Equal(14f, f.Speed.Value);
    }

    /// <summary>
    /// The jump solves the score for the distance: level 3 needs 1500, less 10 for the multiplier,
    /// so 1490; level 1 with multiplier 2 and 20 coins needs 500 - 20 - 10 = 470. Level 0 would
    /// give -10, and the distance stops at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, 1490, 3, 34f)]
    [InlineData(1, 2, 20, 470, 1, 24f)]
    [InlineData(0, 1, 0, 0, 0, 20f)]
    [InlineData(-2, 1, 0, 0, 0, 20f)]
    public void Jumping_to_a_level_sets_the_least_distance_of_that_level_and_its_speed(int level, int multiplier, int coins, int distance, int reached, float speed)
    {
        f.Run.OnRunStart();
        f.Multiplier.SetValue(multiplier);
        f.Coins.SetValue(coins);
        var target = f.World.CreateAsset<IntVariable>("debug/level");
        target.SetValue(level);

        f.Run.JumpToLevel(target);

        Assert.Equal(distance, f.Distance.Value);
        Assert.Equal(reached, f.Run.difficulty);
        Assert.Equal(speed, f.Speed.Value);
        // The distance goes on from there.
        f.World.Step(0.1f);
        f.Run.UpdateTimers();
        Assert.Equal(distance + multiplier, f.Distance.Value);
    }
}
