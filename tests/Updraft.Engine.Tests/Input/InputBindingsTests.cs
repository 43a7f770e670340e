namespace Updraft.Engine.Tests.Input;

public class InputBindingsTests
{
    [Fact]
    public void Rebound_keys_read_back_from_their_line_and_a_damaged_line_changes_nothing()
    {
        var bindings = new InputBindings();
        bindings.Bind(InputAction.MoveLeft, BindingSlot.Key, KeyCode.J, out _);
        bindings.Bind(InputAction.Mute, BindingSlot.Gamepad, KeyCode.GamepadSelect, out _);
        var line = bindings.ToText();

        var next = new InputBindings();
        Assert.True(next.TryLoad(line));
        Assert.Equal(KeyCode.J, next.Get(InputAction.MoveLeft, BindingSlot.Key));
        Assert.Equal(KeyCode.GamepadSelect, next.Get(InputAction.Mute, BindingSlot.Gamepad));
        Assert.False(next.AreDefaults);

        foreach (var damaged in new[] { "MoveLeft=J", "Jump=A,B,GamepadA", "MoveLeft=J,A,Q", "MoveLeft=Tab,A,GamepadLeft", "MoveLeft=7,A,GamepadLeft", "MoveLeft=J,A,GamepadLeft;MoveLeft=J,A,GamepadLeft" })
        {
            Assert.False(next.TryLoad(damaged), damaged);
            Assert.Equal(KeyCode.J, next.Get(InputAction.MoveLeft, BindingSlot.Key));
        }
    }

    [Fact]
    public void A_key_of_another_action_acting_at_the_same_time_is_swapped_but_one_of_the_menus_is_shared()
    {
        var bindings = new InputBindings();

        Assert.Equal(BindingOutcome.Swapped, bindings.Bind(InputAction.MoveUp, BindingSlot.Key, KeyCode.M, out var other));
        Assert.Equal(InputAction.Mute, other);
        Assert.Equal(KeyCode.UpArrow, bindings.Get(InputAction.Mute, BindingSlot.Key));

        // Space confirms in the menus and may climb in flight.
        Assert.Equal(BindingOutcome.Bound, bindings.Bind(InputAction.MoveUp, BindingSlot.OtherKey, KeyCode.Space, out _));
        Assert.Equal(KeyCode.Space, bindings.Get(InputAction.Confirm, BindingSlot.OtherKey));

        Assert.Equal(BindingOutcome.WrongKind, bindings.Bind(InputAction.MoveUp, BindingSlot.Gamepad, KeyCode.Q, out _));
        Assert.Equal(BindingOutcome.Reserved, bindings.Bind(InputAction.MoveUp, BindingSlot.Key, KeyCode.LeftShift, out _));
        bindings.RestoreDefaults();
        Assert.True(bindings.AreDefaults);
    }

    [Fact]
    public void A_frame_in_rebound_keys_reads_as_the_shipped_keys_would_have_to_be_pressed()
    {
        var bindings = new InputBindings();
        bindings.Bind(InputAction.MoveLeft, BindingSlot.Key, KeyCode.J, out _);
        var frame = new InputFrame();
        frame.SetKeyDown(KeyCode.J);
        frame.AddKeyPress(KeyCode.J);
        frame.SetKeyDown(KeyCode.LeftArrow);
        frame.AddKeyPress(KeyCode.LeftArrow);
        frame.SetKeyDown(KeyCode.Q);
        var shipped = new InputFrame();

        bindings.ToShippedKeys(frame, shipped);

        Assert.True(shipped.WasKeyPressed(KeyCode.LeftArrow));
        Assert.False(shipped.IsKeyDown(KeyCode.J));
        // Q is bound to nothing and stays as it is.
        Assert.True(shipped.IsKeyDown(KeyCode.Q));
    }
}
