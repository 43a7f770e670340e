/*
 * Puts a save record made of bare slot strings into a world's preferences, loads the shipped
 * content over it and reads the variables to see that each value landed in the right one. The
 * second test checks the list behind that mapping: every id in slotsOfEarlierBuilds must also be
 * in variablesToSave, and CheckContent must report a variable listed twice. Each test builds its
 * own World.
 */
using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;

namespace Updraft.Game.Tests.Content;

/// <summary>A record as the builds before named slots wrote it still loads into the shipped game, whatever its list of saved variables became.</summary>
public class ShippedEarlierSaveTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void A_record_of_an_earlier_build_loads_slot_by_slot(string written)
    {
        // Decides how the numbers are spelled: 0.35 is written "0.35" under en-US but "0,35" under
        // fr-FR, and both must load as 0.35f.
        var culture = CultureInfo.GetCultureInfo(written);
        // The eighteen slots those builds saved, in their order, each number in the device's culture.
        string?[] slots =
        [
            1237.ToString(culture), 3212.ToString(culture), "1", "0", "0", "14", "False", 0.8f.ToString("G7", culture),
            0.35f.ToString("G7", culture), 0.25f.ToString("G7", culture), "2", "True", "0", "0", "60", "True", "False", "True",
        ];
        var world = new World(3);
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        // The record has to be in the preferences before the content loads, because the asserts
        // read the variables right after loading.
        world.Preferences().SetString(UserDataManager.SaveKey, UserDataManager.SerializeObject(new UserDataManager.SaveDataPack { parameters = slots, planes = [true], skins = [true] })!);

        ContentAssert.Loads(world, ShippedContent.Folder);

        var user = world.FindAsset<UserDataManager>("progress/UserDataManager")!;
        Assert.Equal((1237, 3212, 1), (user.userCoins!.Value, user.userDistance!.Value, user.userQuality!.Value));
        // The slot before this one holds 0.8 and the one after it 0.25, so a mapping that is off
        // by one slot fails here.
        Assert.Equal(0.35f, world.FindAsset<FloatVariable>("audio/musicVolume")!.Value);
        Assert.Equal(0.25f, world.FindAsset<FloatVariable>("audio/effectsVolume")!.Value);
        Assert.False(world.FindAsset<BoolVariable>("audio/soundOn")!.Value);
        Assert.Equal(2, world.FindAsset<IntVariable>("progress/colorPalette")!.Value);
        Assert.DoesNotContain(log.Errors, e => e.Contains("saved", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_list_of_earlier_slots_names_saved_variables_and_validation_refuses_a_variable_saved_twice()
    {
        var world = new World(3);
        ContentAssert.Loads(world, ShippedContent.Folder);
        var user = world.FindAsset<UserDataManager>("progress/UserDataManager")!;
        var saved = user.variablesToSave.Select(v => v?.Id).ToHashSet();

        Assert.Equal(18, user.slotsOfEarlierBuilds.Length);
        Assert.All(user.slotsOfEarlierBuilds, id => Assert.Contains(id, saved));
        Assert.Empty(user.CheckContent());
        // CheckContent found nothing just before, so the single finding below can only come from
        // this second userCoins.
        user.variablesToSave = [.. user.variablesToSave, user.userCoins];
        Assert.Contains("progress/userCoins again", Assert.Single(user.CheckContent()).Found);
    }
}
