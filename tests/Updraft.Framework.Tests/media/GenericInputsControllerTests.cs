/*
 * Feeds scripted key presses to GenericInputsController and checks when its packs respond. The
 * constructor installs the scripted source before any controller is spawned, and tests change keys
 * between runs of frames. The class joins the allocation collection because one test measures
 * allocations.
 */
using Updraft.Engine;
using Updraft.Framework.Media;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.Media;

[Collection(AllocationCollection.Name)]
public class GenericInputsControllerTests
{
    readonly SceneFixture fx = new();
    readonly ScriptedInputSource keys = new();
    readonly List<string> fired = [];

    public GenericInputsControllerTests() => fx.World.Input().Source = keys;

    GenericInputsPack Pack(KeyCode key, GenericInputMode mode)
    {
        var pack = new GenericInputsPack { key = key, mode = mode };
        pack.response.AddListener(() => fired.Add(mode + " " + key));
        return pack;
    }

    [Fact]
    public void KeepFiresEveryHeldFrame_DownOncePerPress_UpOnRelease_InPackOrder()
    {
        fx.Spawn<GenericInputsController>(c => c.packs =
            [Pack(KeyCode.Space, GenericInputMode.up), Pack(KeyCode.Space, GenericInputMode.keep), Pack(KeyCode.Space, GenericInputMode.down)]);

        keys.PressKey(KeyCode.Space);
        fx.Run(0.3f);
        keys.ReleaseKey(KeyCode.Space);
        fx.Run(0.2f);

        // The key is held for three frames of 0.1 seconds. In the first, keep comes before down
        // because packs fire in array order. In the release frame only up fires, and the frame
        // after it is silent.
        Assert.Equal(["keep Space", "down Space", "keep Space", "keep Space", "up Space"], fired);
    }

    [Fact]
    public void OtherKeysFireNothing()
    {
        fx.Spawn<GenericInputsController>(c => c.packs = [Pack(KeyCode.J, GenericInputMode.down), Pack(KeyCode.J, GenericInputMode.keep)]);

        keys.PressKey(KeyCode.K);
        fx.Run(0.2f);

        Assert.Empty(fired);
    }

    [Fact]
    public void HeldKeysFireWithoutAllocating()
    {
        var fires = 0;
        var pack = new GenericInputsPack { key = KeyCode.Space, mode = GenericInputMode.keep };
        pack.response.AddListener(() => fires++);
        fx.Spawn<GenericInputsController>(c => c.packs = [pack, new GenericInputsPack { key = KeyCode.Space, mode = GenericInputMode.down }]);
        keys.PressKey(KeyCode.Space);
        // Running once beforehand keeps one-time costs, such as compiling methods and handling the
        // press, out of the measurement. These 5 frames plus the 100 measured ones make the 105
        // fires expected below.
        fx.Run(0.5f);

        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            fx.Run(10f);

        }));
        Assert.Equal(105, fires);
    }
}
