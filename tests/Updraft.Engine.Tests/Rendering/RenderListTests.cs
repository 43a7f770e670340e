namespace Updraft.Engine.Tests.Rendering;

public class RenderListTests
{
    // Drawing goes in the order renderers were enabled (see-through ones are sorted from it); switching some off and
    // on, or far more of them than the list was sized for, keeps that order.
    [Theory]
    [InlineData(5)]
    [InlineData(5000)]
    public void LiveRenderers_StayInTheOrderTheyWereEnabled(int count)
    {
        var world = new World();
        var renderers = new MeshRenderer[count];
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("R" + i);
            renderers[i] = obj.AddComponent<MeshRenderer>();
            world.AddToScene(world.ActiveScene, obj);
        }
        var expected = renderers.ToList();

        for (var i = 1; i < count; i += 2)
        {
            renderers[i].enabled = false;
            expected.Remove(renderers[i]);
        }
        renderers[1].SceneObject.SetActive(true);
        renderers[1].enabled = false;
        Assert.Equal(expected, world.Renderers().Renderers);

        var lastSwitchedOff = count % 2 == 0 ? count - 1 : count - 2;
        renderers[lastSwitchedOff].enabled = true;
        renderers[1].enabled = true;
        renderers[0].SceneObject.SetActive(false);
        expected.Add(renderers[lastSwitchedOff]);
        expected.Add(renderers[1]);
        expected.Remove(renderers[0]);
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("More" + i);
            expected.Add(obj.AddComponent<MeshRenderer>());
            world.AddToScene(world.ActiveScene, obj);
        }
        renderers[2].enabled = false;
        expected.Remove(renderers[2]);

        Assert.Equal(expected, world.Renderers().Renderers);
    }
}
