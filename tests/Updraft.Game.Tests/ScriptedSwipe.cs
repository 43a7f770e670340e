using System.Numerics;
using Updraft.Engine;

namespace Updraft.Game.Tests;

static class ScriptedSwipe
{
    /// <summary>A whole finger through the world's input, a frame each: down at <paramref name="from"/>, dragged to <paramref name="to"/>, lifted.</summary>
    public static void Run(World world, ScriptedInputSource input, int finger, Vector2 from, Vector2 to)
    {
        input.PressTouch(finger, from);
        world.Step(1 / 60f);
        input.MoveTouch(finger, to);
        world.Step(1 / 60f);
        input.ReleaseTouch(finger);
        world.Step(1 / 60f);
    }
}
