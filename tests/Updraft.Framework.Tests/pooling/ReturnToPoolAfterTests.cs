/*
 * Checks a component that gives its object back to a pool once a delay has passed since the object
 * was switched on. The constructor puts the component on the pool's template, so copies carry it
 * with them. Tests take a copy, step the world in tenths of a second and look at its active state
 * and the pool's waiting list.
 */
using Updraft.Engine;
using Updraft.Framework.Pooling;

namespace Updraft.Framework.Tests.Pooling;

public class ReturnToPoolAfterTests
{
    const float Frame = 0.1f;
    readonly World world = new();
    readonly PoolManager pool;

    public ReturnToPoolAfterTests()
    {
        pool = world.CreateAsset<PoolManager>("pools/Effects");
        var template = new SceneObject("Spark");
        var returner = template.AddComponent<ReturnToPoolAfter>();
        returner.manager = pool;
        returner.delay = 2;
        pool.objectsToPool = [new PoolManager.ObjectToPool { o = template, nbr = 1 }];
    }

    void Run(float seconds)
    {
        // Adding 0.1 repeatedly gathers rounding error; the small margin keeps it from causing an
        // extra step, so 1.9 s is 19 steps.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) world.Step(Frame);
    }

    [Fact]
    public void ReturnsItsObjectAfterTheDelay()
    {
        var spark = pool.RequireObject("Spark")!;
        Run(1.9f);
        Assert.True(spark.activeSelf);
        Run(0.2f);
        Assert.False(spark.activeSelf);
        Assert.Contains(spark, pool.pooledObjects!["Spark"]);
    }

    [Fact]
    public void AnObjectDisabledEarly_IsNotReturnedByThePendingWait_AndItsNextUseWaitsAnew()
    {
        var spark = pool.RequireObject("Spark")!;
        Run(1);
        spark.SetActive(false);
        // This goes 0.5 s past the 2 s delay counted from the first use.
        Run(1.5f);
        Assert.DoesNotContain(spark, pool.pooledObjects!["Spark"]);

        spark.SetActive(true);
        // The second already spent does not count: the wait starts from zero, so the object is
        // still active after 1.9 s.
        Run(1.9f);
        Assert.True(spark.activeSelf);
        Run(0.2f);
        Assert.False(spark.activeSelf);
    }
}
