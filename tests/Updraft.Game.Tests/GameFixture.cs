using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;
using Updraft.Game.Progress;

namespace Updraft.Game.Tests;

/// <summary>The start every fixture built in code shares: a fresh world whose log lines stay in memory.</summary>
abstract class GameFixture
{
    public readonly World World = new();
    public readonly MemoryLogSink Log = new();

    protected GameFixture() => World.Log.AddSink(Log);

    /// <summary>The player's progress with fresh coin and best-distance variables, as the run and the plane read it.</summary>
    protected UserDataManager MakeUser()
    {
        var user = World.CreateAsset<UserDataManager>("progress/UserDataManager");
        user.userCoins = World.CreateAsset<IntVariable>("progress/userCoins");
        user.userDistance = World.CreateAsset<IntVariable>("progress/userDistance");
        return user;
    }

    /// <summary>
    /// Feeds the world scripted touches and republishes its fingers through a touch manager; held and lifted
    /// fingers go to the given variables, or to fresh ones.
    /// </summary>
    public TouchInputManager AddTouchInput(ScriptedInputSource input, FingerVariables? set = null, FingerVariables? up = null)
    {
        World.Input().Source = input;
        var touch = new TouchInputManager
        {
            onFingerSet = set ?? World.CreateAsset<FingerVariables>("input/onFingerSet"),
            onFingerUp = up ?? World.CreateAsset<FingerVariables>("input/onFingerUp"),
            onFingerDown = World.CreateAsset<FingerVariables>("input/onFingerDown"),
            onFingerSwipe = World.CreateAsset<FingerVariables>("input/onFingerSwipe"),
        };
        World.AddAsset(touch, "input/TouchInputManager");
        return touch;
    }
}
