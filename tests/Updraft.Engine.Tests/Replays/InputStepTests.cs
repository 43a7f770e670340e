/*
 * Writes steps of input with InputStepWriter and reads them back with InputStepReader, checking
 * content, size and allocation. Fill derives a frame from the step number alone, so the tests need
 * not keep what they wrote: they call it again with the same number to get the expected frame. A
 * section runs from Begin through the writes to Finish, which gives the bytes for a reader, and
 * one writer can go through several sections in turn.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Replays;

/// <summary>The input of every step comes back from its recording exactly, and recording a step allocates nothing.</summary>
[Collection(AllocationCollection.Name)]
public class InputStepTests
{
    /// <summary>
    /// An untouched frame, copied over a reused one to clear it; it must never be filled itself.
    /// </summary>
    static readonly InputFrame Idle = new();

    /// <summary>A step of play that changes something every few steps: a mouse that moves, a button, touches, keys, a resize.</summary>
    static void Fill(InputFrame frame, int step)
    {
        // Clears the touches and keys left by the step before, so the result depends only on the
        // step number and not on what the frame held.
        Idle.CopyTo(frame);
        frame.MousePosition = new Vector2(step % 7 * 13.5f, step / 3 % 11);
        frame.MouseDown = step % 10 < 4;
        frame.ScreenSize = step < 500 ? new Vector2(1280, 720) : new Vector2(1920, 1080);
        frame.ScaleFactor = step < 800 ? 1f : 1.5f;
        // The periods differ so that inputs appear alone and together: step 10 has one touch, at
        // (10, -2.5), while step 45 has both.
        if (step % 5 < 2) frame.AddTouch(1, new Vector2(step, -step * 0.25f));
        if (step % 9 == 0) frame.AddTouch(4, new Vector2(3, 4));
        if (step % 4 == 1) frame.SetKeyDown(KeyCode.LeftArrow);
        if (step % 6 > 2) frame.SetKeyDown(KeyCode.GamepadRightShoulder);
        if (step % 13 == 0) frame.AddKeyPress(KeyCode.Enter);
    }

    [Fact]
    public void EveryStep_ReadsBackAsWritten()
    {
        using var writer = new InputStepWriter();
        writer.Begin();
        var frame = new InputFrame();
        for (var step = 0; step < 2000; step++)
        {
            Fill(frame, step);
            // The same frame is refilled for the next step, so the writer must have taken what it
            // needs by the time Write returns.
            writer.Write(frame);
        }
        var bytes = writer.Finish();

        using var reader = new InputStepReader(bytes);
        var expected = new InputFrame();
        for (var step = 0; step < 2000; step++)
        {
            // A new frame for each read, so a value the reader fails to set cannot be hidden by
            // one left from the step before.
            var read = new InputFrame();
            Assert.True(reader.TryRead(read), reader.Error);
            Fill(expected, step);
            Assert.Equal(expected.MousePosition, read.MousePosition);
            Assert.Equal(expected.MouseDown, read.MouseDown);
            Assert.Equal(expected.ScreenSize, read.ScreenSize);
            Assert.Equal(expected.ScaleFactor, read.ScaleFactor);
            Assert.Equal(expected.Touches, read.Touches);
            // Goes through all keys, not just those Fill uses, so a key that comes back pressed by
            // mistake is found too.
            foreach (var key in Enum.GetValues<KeyCode>())
            {
                Assert.Equal(expected.IsKeyDown(key), read.IsKeyDown(key));
                Assert.Equal(expected.WasKeyPressed(key), read.WasKeyPressed(key));
            }
        }
        Assert.True(reader.AtEnd());
        // Reading past the end must fail with a message that gives the number of steps read,
        // rather than return an empty step.
        Assert.False(reader.TryRead(new InputFrame()));
        Assert.Contains("end after step 2000", reader.Error);
    }

    [Fact]
    public void AnIdleStep_TakesAByte_AndAnHourOfThemCompressesToAFewKilobytes()
    {
        using var writer = new InputStepWriter();
        writer.Begin();
        var idle = new InputFrame();
        // An hour at 60 steps a second is 216,000 steps, so the limit of 8,192 bytes leaves less
        // than a third of a bit for each.
        for (var step = 0; step < 60 * 60 * 60; step++) writer.Write(idle);

        Assert.InRange(writer.Finish().Length, 1, 8 * 1024);
    }

    [Fact]
    public void WritingSteps_AllocatesNothing()
    {
        using var writer = new InputStepWriter();
        writer.Begin();
        var frame = new InputFrame();
        var step = 0;
        void Steps()
        {
            for (var i = 0; i < 20_000; i++)
            {
                Fill(frame, step++);
                writer.Write(frame);
            }
        }
        // A first run outside the measurement takes the one-time costs. The step counter is
        // shared, so the measured run carries on from step 20,000.
        Steps();

        Assert.Equal(0, AllocationMeter.Measure(Steps));
    }

    // A section begins on the frame a run starts: its compressor is made ahead, as the writer is and as the last
    // section finishes, and every section, one begun again among them, reads back on its own.
    [Fact]
    public void EachSection_BeginsWithoutAllocating_AndReadsBackOnItsOwn()
    {
        using var writer = new InputStepWriter();
        var frame = new InputFrame();
        for (var section = 0; section < 3; section++)
        {
            // Measured once only: a second attempt would call Begin again, and the first start of
            // the section would no longer be what is tested.
            var bytes = AllocationMeter.Measure(() =>
            {
                writer.Begin();
                for (var step = 0; step < 100; step++)
                {
                    // Shifting the steps by the section number makes the sections differ, so data
                    // left from an earlier one would not match.
                    Fill(frame, step + section);
                    writer.Write(frame);
                }
            }, attempts: 1);
            // Beginning again drops the hundred steps already written, so this section must read
            // back as empty.
            if (section == 1) writer.Begin();
            Assert.Equal(0, bytes);
            var steps = section == 1 ? 0 : 100;
            using var reader = new InputStepReader(writer.Finish());
            var expected = new InputFrame();
            for (var step = 0; step < steps; step++)
            {
                var read = new InputFrame();
                Assert.True(reader.TryRead(read), reader.Error);
                Fill(expected, step + section);
                Assert.Equal(expected.MousePosition, read.MousePosition);
                Assert.Equal(expected.Touches, read.Touches);
            }
            Assert.True(reader.AtEnd());
        }
    }
}
