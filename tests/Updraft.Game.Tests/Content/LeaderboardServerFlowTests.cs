using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>The leaderboard server row of the shipped settings: only an address the token may go to is saved.</summary>
public class LeaderboardServerFlowTests
{
    const string Row = "SettingsScreen/Panel/Rows/Server";

    readonly MemoryLogSink log = new();
    readonly World world;
    readonly ScriptedPlayer player;

    public LeaderboardServerFlowTests()
    {
        world = ShippedWorld.Load(log, 23);
        player = new ScriptedPlayer(world);
        player.WaitFor("MainMenu", 1);
        player.Play(1, "1 press Down", "3 press Down", "5 press Down", "7 press Enter");
        Assert.Equal("Settings", player.State);
    }

    InputField Field => world.ActiveScene.Find(Row)!.GetComponent<InputField>()!;

    bool RefusalShown => world.ActiveScene.Find(Row + "/Refused")!.activeSelf;

    string Saved => world.Preferences().GetString(GameServicesSettings.ServerKey);

    string Shown => new(world.ActiveScene.Find(Row + "/Value")!.GetComponent<Text>()!.Chars);

    /// <summary>Goes down to the row, clears it, types <paramref name="address"/> and confirms it with Enter.</summary>
    void Enter(string address)
    {
        // Counts on the selection being three rows above the server row, as it is when Settings
        // opens.
        player.Play(1, "1 press Down", "3 press Down", "5 press Down", "7 press Enter");
        Assert.True(Field.isFocused);
        // Thirty presses are enough for the 25 characters of the longest address used here; a
        // longer one needs more. Further presses on an emptied field do no harm.
        for (var i = 0; i < 30; i++) player.Play(1, "1 press Backspace");
        if (address.Length > 0) player.Play(1, "1 type " + address);
        // Enter confirms, and three steps up undo the three down, ready for the next call.
        player.Play(1, "1 press Enter", "3 press Up", "5 press Up", "7 press Up");
    }

    [Fact]
    public void AnAddressTheTokenMayGoTo_IsSaved_AndAnyOtherIsRefusedWithALine_LeavingTheSavedOne()
    {
        Enter("https://board.example.org");
        Assert.Equal("https://board.example.org", Saved);
        Assert.False(RefusalShown);

        // Only the scheme differs from the accepted address. The refused text must not stay in the
        // row, which goes back to showing the saved address.
        Enter("http://board.example.org");
        Assert.Equal("https://board.example.org", Saved);
        Assert.True(RefusalShown);
        Assert.False(Field.isFocused);
        Assert.Equal("https://board.example.org", Shown);

        // Clearing the field is accepted, unlike a refused address, and also takes the refusal
        // line away.
        Enter("");
        Assert.Equal("", Saved);
        Assert.Equal("", world.GameServicesSettings().LeaderboardServer);
        Assert.False(RefusalShown);
        Assert.True(world.ActiveScene.Find(Row + "/Placeholder")!.activeSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheGamepad_TypesIntoTheServerField_OnTheKeyboardTheNameFieldShares()
    {
        player.Play(1, "1 press GamepadDown", "3 press GamepadDown", "5 press GamepadDown", "7 press GamepadA");
        Assert.True(Field.isFocused);
        // The shared keyboard asks for the server's address, not for a name.
        Assert.True(world.ActiveScene.Find("SettingsScreen/Panel/NameKeyboard/ServerHint")!.activeInHierarchy);
        Assert.False(world.ActiveScene.Find("SettingsScreen/Panel/NameKeyboard/Hint")!.activeInHierarchy);

        // The last two keys, on the fourth row of eleven, are the colon and the slash an address needs.
        player.Play(1, "1 press GamepadDown", "3 press GamepadDown", "5 press GamepadDown");
        for (var i = 0; i < 7; i++) player.Play(1, "1 press GamepadRight");
        player.Play(1, "1 press GamepadA", "3 press GamepadRight", "5 press GamepadA");
        Assert.Equal(":/", Shown);
        Assert.Equal("", world.GameServicesSettings().DisplayName);

        player.Play(1, "1 press GamepadB");
        Assert.False(Field.isFocused);
        Assert.Equal("", Saved);
    }
}
