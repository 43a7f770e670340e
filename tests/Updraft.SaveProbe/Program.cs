using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;
using Updraft.Game.Progress;

namespace Updraft.SaveProbe;

/// <summary>
/// Loads the progress kept in the folder given as the argument, then saves it again and again, each save
/// one coin more and a best distance of twice the coins, printing every number once it is saved.
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        var world = new World();
        var errors = new MemoryLogSink();
        world.Log.AddSink(errors);
        world.SetService(new PreferencesStore(new PreferencesFile(args[0], world.Log)));
        var user = new UserDataManager
        {
            userCoins = world.CreateAsset<IntVariable>("progress/userCoins"),
            userDistance = world.CreateAsset<IntVariable>("progress/userDistance"),
            m_PlaneManager = world.AddAsset(new PlaneManager { availablePlanes = [new PlaneData { isUnlocked = true, availaibleSkins = [new SkinData()] }] }, "plane/PlaneManager"),
        };
        user.variablesToSave = [user.userCoins, user.userDistance];
        world.AddAsset(user, "progress/UserDataManager");
        user.LoadFromLocal();
        if (errors.Errors.Any())
        {
            Console.WriteLine("damaged " + string.Join(" | ", errors.Errors));
            return 1;
        }
        Console.WriteLine("loaded " + user.userCoins.Value + " " + user.userDistance.Value);
        while (true)
        {
            user.userCoins.SetValue(user.userCoins.Value + 1);
            user.userDistance.SetValue(user.userCoins.Value * 2);
            user.SaveLocal();
            user.FinishSaving();
            Console.WriteLine("saved " + user.userCoins.Value);
        }
    }
}
