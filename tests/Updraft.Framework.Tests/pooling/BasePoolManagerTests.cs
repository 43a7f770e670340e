/*
 * Checks a pool asset that hands out copies of one template component and takes them back, using a
 * small closed subclass of the generic base. The pool builds itself on first use: a root object,
 * then the copies asked for in advance. Waiting copies sit inactive in a list whose end is handed
 * out first. Several tests destroy objects directly through the world, so the pool has to notice
 * that its list or root is out of date.
 */
using Updraft.Engine;
using Updraft.Framework.Pooling;

namespace Updraft.Framework.Tests.Pooling;

public class BasePoolManagerTests
{
    sealed class Marker : Behaviour;

    sealed class MarkerPool : BasePoolManager<Marker>;

    readonly World world = new();

    /// <summary>
    /// The advance count is set after the asset is created and still takes effect, because the
    /// copies are made at the first Init, require or return. The template itself is not added to a
    /// scene.
    /// </summary>
    MarkerPool MakePool(int advance)
    {
        var pool = world.CreateAsset<MarkerPool>("pools/Markers");
        var template = new SceneObject("Marker");
        pool.obj = template.AddComponent<Marker>();
        pool.nbrToInit = advance;
        return pool;
    }

    [Fact]
    public void Init_MakesTheRootEvenWithNoAdvanceCopies()
    {
        var pool = MakePool(0);
        pool.Init();
        // The root is named after the last part of the asset's id, "Markers" from "pools/Markers".
        Assert.Equal("Markers_MainPool", pool.mainPoolTransform!.SceneObject.Name);
        Assert.Empty(pool.pool!);
    }

    [Fact]
    public void RequireAndReturn_AreLastInFirstOut()
    {
        var pool = MakePool(2);
        var a = pool.RequireObject();
        var b = pool.RequireObject();
        // With two advance copies the third require finds none waiting and makes a new one.
        var c = pool.RequireObject();

        pool.ReturnObject(b);

        Assert.Equal(3, new HashSet<Marker> { a, b, c }.Count);
        Assert.False(b.SceneObject.activeSelf);
        Assert.Same(b, pool.RequireObject());
        Assert.True(b.SceneObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWaitingCopyDestroyedBehindThePoolsBack_IsNeverHandedOut(bool onlyItsComponent)
    {
        var pool = MakePool(2);
        pool.Init();
        // The last entry is the one that would go out next, so the pool must pass over it. The
        // component alone can also be destroyed while its object lives on, and that copy counts as
        // lost too.
        var doomed = pool.pool![^1];
        world.DestroyImmediate(onlyItsComponent ? doomed : doomed.SceneObject);

        var taken = pool.RequireObject();

        Assert.NotSame(doomed, taken);
        Assert.False(taken.IsDestroyed);
        Assert.True(taken.SceneObject.activeSelf);
        // Two copies waited; one was destroyed and dropped from the list, the other is now out.
        Assert.Empty(pool.pool);
    }

    [Fact]
    public void ACopyReturnedAfterTheRootWentWithItsScene_RunsAgainWhenHandedOut()
    {
        var pool = MakePool(1);
        var copy = pool.RequireObject();
        var elsewhere = world.CreateScene("Elsewhere");
        // Moving the copy under a holder in another scene lets it outlive the root, whose children
        // are destroyed with it.
        copy.Transform.SetParent(world.AddToScene(elsewhere, new SceneObject("Holder")).Transform, true);
        var oldRoot = pool.mainPoolTransform!;
        world.DestroyImmediate(oldRoot.SceneObject);

        // The return has to make a new root first; under the destroyed one the copy could not
        // become active in the hierarchy.
        pool.ReturnObject(copy);
        var again = pool.RequireObject();

        Assert.Same(copy, again);
        Assert.NotSame(oldRoot, pool.mainPoolTransform);
        Assert.False(pool.mainPoolTransform!.IsDestroyed);
        Assert.Same(pool.mainPoolTransform, again.Transform.parent);
        Assert.True(again.SceneObject.activeInHierarchy);
    }

    [Fact]
    public void AFirstReturn_BuildsThePoolWithItsAdvanceCopies_AndListsTheObjectLast()
    {
        var pool = MakePool(2);
        var stray = world.AddToScene(world.ActiveScene, new SceneObject("Stray")).AddComponent<Marker>();

        pool.ReturnObject(stray);

        // Two advance copies and the stray make 3. The stray is added after them, so it is the
        // next to go out.
        Assert.Equal(3, pool.pool!.Count);
        Assert.Same(pool.mainPoolTransform, stray.Transform.parent);
        Assert.False(stray.SceneObject.activeSelf);
        Assert.Same(stray, pool.RequireObject());
    }

    [Fact]
    public void ReturningASceneObject_WithoutTheComponent_IsRefused()
    {
        var pool = MakePool(1);
        var stranger = world.AddToScene(world.ActiveScene, new SceneObject("Stranger"));

        // A plain scene object is accepted only if it carries the pooled component; otherwise the
        // return gives false and leaves the object as it was.
        Assert.False(pool.ReturnObject(stranger));
        Assert.True(stranger.activeSelf);

        var marker = pool.RequireObject();
        Assert.True(pool.ReturnObject(marker.SceneObject));
        Assert.False(marker.SceneObject.activeSelf);
    }
}
