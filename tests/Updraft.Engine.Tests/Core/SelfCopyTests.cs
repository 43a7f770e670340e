/*
 * Checks that a template which copies itself on waking is stopped by a depth limit in Instantiate,
 * with a single logged error instead of a stack overflow.
 */
namespace Updraft.Engine.Tests.Core;

public class SelfCopyTests
{
    /// <summary>Copies a template under itself as it wakes, as a plane model holding the plane's controller would.</summary>
    sealed class SelfCopier : Behaviour
    {
        public SceneObject? template;

        /// <summary>
        /// The copy goes under this object, which is active, so it wakes within this call and its
        /// own OnEnable copies again, one level deeper.
        /// </summary>
        protected internal override void OnEnable() => World!.Instantiate(template!, Transform);
    }

    [Fact]
    public void ATemplateWhoseCopyCopiesIt_StopsWithOneErrorInsteadOfOverflowingTheStack()
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var scene = world.CreateScene("Test");
        var template = new SceneObject("Model");
        var holder = new SceneObject("Holder");
        holder.AddComponent<SelfCopier>().template = template;
        template.AddComponent<SelfCopier>().template = template;
        // Adding the holder starts the whole chain, with no frame stepped. The call must return
        // normally, and 32 nested levels must still log only one error.
        world.AddToScene(scene, holder);
        var error = Assert.Single(log.Errors);
        Assert.Contains("Instantiate of Model nested 32 deep: a template whose copy copies it again", error);
    }
}
