/*
 * Connects a user's progress, its events and the scripted services, so that a test calls User,
 * steps a frame and then reads Order or Services.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;

namespace Updraft.Game.Tests.Progress;

/// <summary>A player's progress wired to scripted game services, recording the order of the launch answers.</summary>
sealed class ServicesFixture : GameFixture
{
    public readonly UserDataManager User;
    public readonly ScriptedGameServices Services;
    public readonly List<string> Order = [];

    public ServicesFixture()
    {
        User = MakeUser();
        User.isLogIn = World.CreateAsset<BoolVariable>("progress/isLogIn");
        User.onLoadingComplete = World.CreateAsset<GameEvent>("progress/onLoadingComplete");
        User.onNewBestDistance = World.CreateAsset<GameEvent>("run/onNewBestDistance");
        User.onNewBestDistance.RegisterDelegate(User.OnNewBestDistance);
        Services = new ScriptedGameServices(World);
        World.SetService<IGameServicesClient>(Services);
        // Both listeners write the value of isLogIn as they run, so Order shows which came first
        // and what a loading listener would have seen.
        User.onLoadingComplete.RegisterDelegate(() => Order.Add($"loading complete, isLogIn={User.isLogIn.Value}"));
        User.isLogIn.onChange.AddListener(() => Order.Add($"isLogIn={User.isLogIn.Value}"));
    }

    public void NextFrame() => World.Step(1 / 60f);

    public void NewBest(int distance)
    {
        // The distance goes first, because the event carries no value and its handler must find
        // the new best in userDistance.
        User.userDistance!.SetValue(distance);
        User.onNewBestDistance!.Raise();
    }
}
