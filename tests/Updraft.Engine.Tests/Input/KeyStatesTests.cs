/*
 * Pins down the pressed, held and released state of keys as seen once per frame. Tests queue key
 * changes on the fixture's scripted source, and the next step turns them into the states that
 * StepAndExpect compares. Several changes can fall between two steps, and the tests fix what the
 * frame then shows.
 */
namespace Updraft.Engine.Tests.Input;

public class KeyStatesTests
{
    readonly InputFixture fixture = new();

    KeyStates Keys => fixture.Input.Keys;

    /// <summary>Steps a frame and checks the key's three states in it.</summary>
    void StepAndExpect(KeyCode key, bool pressed, bool held, bool released)
    {
        fixture.Step();
        // Comparing one tuple shows all three states at once when a check fails.
        Assert.Equal((pressed, held, released), (Keys.WasPressed(key), Keys.IsHeld(key), Keys.WasReleased(key)));
    }

    [Fact]
    public void HeldKey_IsPressedInItsFirstFrame_HeldThroughout_ReleasedOnce()
    {
        fixture.Source.PressKey(KeyCode.Space);
        StepAndExpect(KeyCode.Space, pressed: true, held: true, released: false);
        StepAndExpect(KeyCode.Space, pressed: false, held: true, released: false);

        fixture.Source.ReleaseKey(KeyCode.Space);
        StepAndExpect(KeyCode.Space, pressed: false, held: false, released: true);
        StepAndExpect(KeyCode.Space, pressed: false, held: false, released: false);
    }

    [Fact]
    public void TappedKey_IsDownForExactlyOneFrame()
    {
        // Unlike a press and release queued together, a tap stays held for its whole frame and
        // reports its release in the next one.
        fixture.Source.TapKey(KeyCode.F1);
        StepAndExpect(KeyCode.F1, pressed: true, held: true, released: false);
        StepAndExpect(KeyCode.F1, pressed: false, held: false, released: true);
    }

    [Fact]
    public void APressInTheHostsQueue_CountsOnce_EvenWhenTheKeyIsUpAgainByTheFrame()
    {
        fixture.Source.PressKey(KeyCode.P);
        fixture.Source.ReleaseKey(KeyCode.P);
        // The press is still reported although the key is already up when the frame reads it. Held
        // and released both stay false, and nothing is left over for the next frame.
        StepAndExpect(KeyCode.P, pressed: true, held: false, released: false);
        StepAndExpect(KeyCode.P, pressed: false, held: false, released: false);
    }

    [Fact]
    public void UpAndDownAgainBetweenTwoFrames_IsASecondPress()
    {
        fixture.Source.PressKey(KeyCode.Escape);
        StepAndExpect(KeyCode.Escape, pressed: true, held: true, released: false);
        fixture.Source.ReleaseKey(KeyCode.Escape);
        fixture.Source.PressKey(KeyCode.Escape);
        // The key is held in both frames, so comparing held states alone would find no change. The
        // second press has to come from the queued key events.
        StepAndExpect(KeyCode.Escape, pressed: true, held: true, released: false);
    }

    /// <summary>
    /// Takes in each defined value, KeyCode.None included, so a newly added key is tested without
    /// editing this class.
    /// </summary>
    public static TheoryData<KeyCode> AllKeys => new(Enum.GetValues<KeyCode>());

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void EveryKeyCode_HasItsOwnState(KeyCode key)
    {
        fixture.Source.PressKey(key);
        fixture.Step();

        Assert.True(Keys.IsHeld(key));
        // Two codes that shared a storage slot would fail here, since pressing one would show the
        // other as held.
        foreach (var other in Enum.GetValues<KeyCode>())
            if (other != key) Assert.False(Keys.IsHeld(other));
    }

    [Fact]
    public void WithoutASource_NothingIsHeld()
    {
        fixture.Source.PressKey(KeyCode.Enter);
        fixture.Step();
        // Removing the source while Enter is down must count as letting go, otherwise the key
        // would stay stuck.
        fixture.Input.Source = null;

        fixture.Step();

        Assert.True(Keys.WasReleased(KeyCode.Enter));
        Assert.Empty(fixture.Input.Touch.Fingers);
    }
}
