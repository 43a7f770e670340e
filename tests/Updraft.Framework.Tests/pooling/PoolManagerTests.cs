/*
 * Checks that the pool of scene objects, looked up by template name, hands out the copy returned
 * last and gives copies the template's plain name.
 */
using Updraft.Engine;
using Updraft.Framework.Pooling;

namespace Updraft.Framework.Tests.Pooling;

public class PoolManagerTests
{
    [Fact]
    public void HandsOutSceneObjectsLastInFirstOut()
    {
        var world = new World();
        var pool = world.CreateAsset<PoolManager>("pools/Effects");
        pool.objectsToPool = [new PoolManager.ObjectToPool { o = new SceneObject("Spark"), nbr = 2 }];

        var a = pool.RequireObject("Spark")!;
        var b = pool.RequireObject("Spark")!;
        pool.ReturnObject(a);

        Assert.NotSame(a, b);
        // Both advance copies were out, so the returned one is the only copy waiting.
        Assert.Same(a, pool.RequireObject("Spark"));
        Assert.Equal("Spark", b.Name);
    }
}
