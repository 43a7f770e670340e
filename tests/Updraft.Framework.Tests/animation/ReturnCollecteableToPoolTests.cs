/*
 * Checks what ReturnCollecteableToPool does with an animated pickup when its state is entered:
 * with a pool it gives the object back, without one it destroys it. Both tests build the same
 * two-state pickup, run a step in "Idle", set the trigger "pick" and let one more step carry it
 * into "Gone".
 */
using Updraft.Engine;
using Updraft.Framework.Animation;
using Updraft.Framework.Pooling;

namespace Updraft.Framework.Tests.Animation;

public class ReturnCollecteableToPoolTests
{
    readonly World world = new();

    /// <summary>
    /// Returns a template that is in no scene; the caller pools it or instantiates it.
    /// </summary>
    SceneObject Pickup(PoolManagerTransform? pool)
    {
        var controller = world.AddAsset(new AnimatorController
        {
            parameters = [new AnimatorControllerParameter { name = "pick", type = AnimatorControllerParameterType.Trigger }],
            layers =
            [
                new AnimatorControllerLayer
                {
                    states =
                    [
                        new AnimatorState
                        {
                            name = "Idle",
                            transitions = [new AnimatorStateTransition { destinationState = "Gone", conditions = [new AnimatorCondition { parameter = "pick", mode = AnimatorConditionMode.If }] }],
                        },
                        new AnimatorState { name = "Gone", behaviours = [new ReturnCollecteableToPool { poolManager = pool }] },
                    ],
                },
            ],
        }, "animators/Pickup");
        var template = new SceneObject("Coin");
        template.AddComponent<Animator>().runtimeAnimatorController = controller;
        return template;
    }

    [Fact]
    public void EnteringTheState_GivesThePickupBackToItsPool()
    {
        var pool = world.CreateAsset<PoolManagerTransform>("pools/Pickups");
        // The pool is created before the pickup because the behaviour inside the pickup refers
        // back to it.
        pool.objectsToPool = [new PoolManagerTransform.ObjectToPool { o = Pickup(pool).Transform, nbr = 1 }];
        var coin = pool.RequireObject("Coin")!;
        coin.SetParent(null);
        world.Step(0.1f);

        coin.SceneObject.GetComponent<Animator>()!.SetTrigger("pick");
        world.Step(0.1f);

        Assert.False(coin.SceneObject.activeSelf);
        // Pooled objects are listed under the template's name, "Coin".
        Assert.Contains(coin, pool.pooledObjects!["Coin"]);
    }

    [Fact]
    public void WithoutAPool_ThePickupIsDestroyedAtTheEndOfTheFrame()
    {
        // The instance, not the template, is stepped and destroyed.
        var coin = world.Instantiate(Pickup(null), null);
        world.Step(0.1f);

        coin.GetComponent<Animator>()!.SetTrigger("pick");
        world.Step(0.1f);

        // The step that enters "Gone" also completes the destruction.
        Assert.True(coin.IsDestroyed);
    }
}
