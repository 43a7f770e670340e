namespace Updraft.Engine.Tests.Input;

public class KeyStatesTests
{
    readonly InputFixture fixture = new();

    KeyStates Keys => fixture.Input.Keys;

    [Fact]
    public void HeldKey_IsPressedInItsFirstFrame_HeldThroughout_ReleasedOnce()
    {
        fixture.Source.PressKey(KeyCode.Space);
        fixture.Step();
        Assert.True(Keys.WasPressed(KeyCode.Space));
        Assert.True(Keys.IsHeld(KeyCode.Space));

        fixture.Step();
        Assert.False(Keys.WasPressed(KeyCode.Space));
        Assert.True(Keys.IsHeld(KeyCode.Space));
        Assert.False(Keys.WasReleased(KeyCode.Space));

        fixture.Source.ReleaseKey(KeyCode.Space);
        fixture.Step();
        Assert.True(Keys.WasReleased(KeyCode.Space));
        Assert.False(Keys.IsHeld(KeyCode.Space));

        fixture.Step();
        Assert.False(Keys.WasReleased(KeyCode.Space));
    }

    [Fact]
    public void TappedKey_IsDownForExactlyOneFrame()
    {
        fixture.Source.TapKey(KeyCode.F1);
        fixture.Step();
        Assert.True(Keys.WasPressed(KeyCode.F1));

        fixture.Step();
        Assert.True(Keys.WasReleased(KeyCode.F1));
        Assert.False(Keys.IsHeld(KeyCode.F1));
    }

    public static TheoryData<KeyCode> AllKeys => new(Enum.GetValues<KeyCode>());

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void EveryKeyCode_HasItsOwnState(KeyCode key)
    {
        fixture.Source.PressKey(key);
        fixture.Step();

        Assert.True(Keys.IsHeld(key));
        foreach (var other in Enum.GetValues<KeyCode>())
            if (other != key) Assert.False(Keys.IsHeld(other));
    }

    [Fact]
    public void WithoutASource_NothingIsHeld()
    {
        fixture.Source.PressKey(KeyCode.Enter);
        fixture.Step();
        fixture.Input.Source = null;

        fixture.Step();

        Assert.True(Keys.WasReleased(KeyCode.Enter));
        Assert.Empty(fixture.Input.Touch.Fingers);
    }
}
