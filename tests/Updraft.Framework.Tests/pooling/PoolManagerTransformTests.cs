/*
 * Checks a pool asset that keeps copies of several templates, handed out and taken back as
 * transforms and filed under the template's name. First use builds one root and the advance
 * copies; after that a require takes the last waiting copy or makes a new one. A return finds its
 * list by the object's name, so that name must match a template. The tests also cover unknown
 * names, an empty template list, double returns and a root destroyed from outside.
 */
using Updraft.Engine;
using Updraft.Framework.Pooling;

namespace Updraft.Framework.Tests.Pooling;

public class PoolManagerTransformTests
{
    readonly World world = new();

    /// <summary>
    /// Takes pairs of template name and advance count. The templates stay outside the scene, so
    /// they do not show up among its root objects.
    /// </summary>
    PoolManagerTransform MakePool(params (string Name, int Count)[] templates)
    {
        var pool = world.CreateAsset<PoolManagerTransform>("pools/Pickups");
        pool.objectsToPool = new PoolManagerTransform.ObjectToPool[templates.Length];
        for (var i = 0; i < templates.Length; i++)
            pool.objectsToPool[i] = new PoolManagerTransform.ObjectToPool { o = new SceneObject(templates[i].Name).Transform, nbr = templates[i].Count };
        return pool;
    }

    [Fact]
    public void FirstRequire_MakesTheAdvanceCopies_AndHandsOutTheLastMade()
    {
        var pool = MakePool(("Coin", 3));

        var first = pool.RequireObject("Coin")!;

        var waiting = pool.pooledObjects!["Coin"];
        Assert.Equal(2, waiting.Count);
        // The copy handed out stays under the root until someone moves it, so the root still has 3
        // children while only 2 copies wait.
        Assert.Equal(3, pool.mainPool!.childCount);
        // Children stand in the order they were made, so index 2 is the third and last copy.
        Assert.Same(pool.mainPool.GetChild(2), first);
        Assert.True(first.SceneObject.activeInHierarchy);
        Assert.All(waiting, t => Assert.False(t.SceneObject.activeSelf));
        Assert.Equal("Pickups_MainPool", pool.mainPool.SceneObject.Name);
        Assert.Null(pool.mainPool.parent);
    }

    [Fact]
    public void AWaitingCopyDestroyedBehindThePoolsBack_IsNeverHandedOut()
    {
        var pool = MakePool(("Coin", 2));
        pool.Init();
        // The last waiting copy is the next in turn, which makes it the one the pool must skip.
        var doomed = pool.pooledObjects!["Coin"][^1];
        world.DestroyImmediate(doomed.SceneObject);

        var taken = pool.RequireObject("Coin")!;

        Assert.NotSame(doomed, taken);
        Assert.False(taken.IsDestroyed);
        Assert.True(taken.SceneObject.activeSelf);
        Assert.Empty(pool.pooledObjects["Coin"]);
    }

    [Fact]
    public void FourthRequire_WhileThreeAreOut_MakesANewCopyWithTheTemplateName()
    {
        var pool = MakePool(("Coin", 3));
        var handedOut = new HashSet<Transform>();
        for (var i = 0; i < 3; i++) handedOut.Add(pool.RequireObject("Coin")!);

        var fourth = pool.RequireObject("Coin")!;

        Assert.DoesNotContain(fourth, handedOut);
        Assert.Equal("Coin", fourth.SceneObject.Name);
        // Three advance copies and the one made on demand; none of them has left the root.
        Assert.Equal(4, pool.mainPool!.childCount);
        Assert.Empty(pool.pooledObjects!["Coin"]);
    }

    [Fact]
    public void ReturnThenRequire_HandsOutThatVeryCopy()
    {
        var pool = MakePool(("Coin", 2), ("Oil", 1));
        var coin = pool.RequireObject("Coin")!;
        var chunk = new SceneObject("Chunk");
        world.AddToScene(world.ActiveScene, chunk);
        // Moves the coin away from the root, so the return has to bring it back as well as switch
        // it off.
        coin.SetParent(chunk.Transform);

        pool.ReturnObject(coin);
        Assert.False(coin.SceneObject.activeSelf);
        Assert.Same(pool.mainPool, coin.parent);

        // A second coin is still waiting, so getting this one proves that the last returned goes
        // out first.
        Assert.Same(coin, pool.RequireObject("Coin"));
        Assert.True(coin.SceneObject.activeSelf);
    }

    [Fact]
    public void AFirstReturn_BuildsThePoolWithItsAdvanceCopies_AndListsTheObjectLast()
    {
        var pool = MakePool(("Coin", 2));
        var stray = world.AddToScene(world.ActiveScene, new SceneObject("Coin")).Transform;

        pool.ReturnObject(stray);

        // The return builds the pool before it files the stray: two advance copies, then the stray
        // at the end.
        Assert.Equal(3, pool.pooledObjects!["Coin"].Count);
        Assert.Same(pool.mainPool, stray.parent);
        Assert.False(stray.SceneObject.activeSelf);
        Assert.Same(stray, pool.RequireObject("Coin"));
    }

    [Fact]
    public void ReturningAnUnknownName_LeavesTheObjectActiveInPlace()
    {
        var pool = MakePool(("Coin", 1));
        var stranger = world.AddToScene(world.ActiveScene, new SceneObject("Stranger"));

        pool.ReturnObject(stranger.Transform);

        Assert.True(stranger.activeSelf);
        Assert.Null(stranger.Transform.parent);
        // The pool has been built by now, yet a return opens no new list for a name that no
        // template has.
        Assert.False(pool.pooledObjects!.ContainsKey("Stranger"));
    }

    [Fact]
    public void AnEmptyPool_MakesNoRoot_HandsOutNothing_TakesNothingBack()
    {
        var pool = MakePool();
        var stranger = world.AddToScene(world.ActiveScene, new SceneObject("Coin"));

        Assert.Null(pool.RequireObject("Coin"));
        pool.ReturnObject(stranger.Transform);

        Assert.Null(pool.mainPool);
        Assert.True(stranger.activeSelf);
        // The stranger is the only root object, which shows that neither the require nor the
        // return left a pool root in the scene.
        Assert.Single(world.ActiveScene.RootObjects);
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("Coin ")]
    [InlineData("Gate")]
    public void RequireOfANameNoTemplateHas_GivesNothing(string name)
    {
        var pool = MakePool(("Coin", 1));
        Assert.Null(pool.RequireObject(name));
    }

    [Fact]
    public void ANewCopy_KeepsTheTemplatesActiveState()
    {
        var pool = MakePool(("Hidden", 0));
        // With no advance copies the require has to make one, and a fresh copy is handed out as it
        // was made. Only copies that waited in the list are switched on.
        pool.objectsToPool[0].o!.SceneObject.SetActive(false);

        var copy = pool.RequireObject("Hidden")!;

        Assert.False(copy.SceneObject.activeSelf);
    }

    [Fact]
    public void ReturningTheSameCopyTwice_ListsItOnce()
    {
        var pool = MakePool(("Coin", 0));
        var coin = pool.RequireObject("Coin")!;

        pool.ReturnObject(coin);
        // If the second return listed the coin again, two later requires would hand the same
        // object to two users.
        pool.ReturnObject(coin);

        Assert.Same(coin, pool.RequireObject("Coin"));
        Assert.NotSame(coin, pool.RequireObject("Coin"));
    }

    [Fact]
    public void AfterItsRootIsDestroyed_ThePoolStartsAnew()
    {
        var pool = MakePool(("Coin", 2));
        // The copy handed out and the one still waiting are both children of the root, so they are
        // destroyed along with it.
        pool.RequireObject("Coin");
        var oldRoot = pool.mainPool!;

        world.DestroyImmediate(oldRoot.SceneObject);
        var coin = pool.RequireObject("Coin")!;

        Assert.False(coin.IsDestroyed);
        Assert.NotSame(oldRoot, pool.mainPool);
        Assert.Same(pool.mainPool, coin.parent);
    }

    [Fact]
    public void ANewCopyMadeAfterTheRootIsDestroyed_SitsUnderALiveRoot()
    {
        var pool = MakePool(("Coin", 1));
        pool.RequireObject("Coin");
        world.DestroyImmediate(pool.mainPool!.SceneObject);

        // Making a copy directly does not go through a require, so this path must replace the dead
        // root too.
        var coin = pool.CreateNew("Coin")!;

        Assert.False(coin.parent!.IsDestroyed);
        Assert.Same(pool.mainPool, coin.parent);
        Assert.True(coin.SceneObject.activeInHierarchy);
    }

    [Fact]
    public void CopiesInsideTheTemplate_AreRemappedToTheCopy()
    {
        var pool = MakePool(("Gate", 1));
        var template = pool.objectsToPool[0].o!;
        var zone = new SceneObject("Zone");
        // The child is added before the pool is first used, so it is part of the template when the
        // copy is made.
        zone.Transform.SetParent(template, false);

        var gate = pool.RequireObject("Gate")!;

        Assert.Equal("Zone", gate.GetChild(0).SceneObject.Name);
        // The copy has a Zone of its own; sharing the template's would let one gate change the
        // others.
        Assert.NotSame(zone.Transform, gate.GetChild(0));
    }
}
