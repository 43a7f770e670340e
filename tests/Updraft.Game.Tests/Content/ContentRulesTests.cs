/*
 * Checks content that would loop, flood a pool or copy itself without end: parent cycles among
 * mixer groups, huge prewarm counts and a plane model that holds a PlaneController. The theory
 * writes each JSON case to a temporary folder and only validates it. The two facts go round the
 * loader and build a cycle and a huge prewarm in a World, where each must end in one logged error
 * and a bounded result. Both routes expect the same wording, so a changed message has to be
 * changed in both.
 */
using Updraft.Engine;
using Updraft.Framework.Pooling;

namespace Updraft.Game.Tests.Content;

/// <summary>Content that binds but would hang or crash the game is refused by the loader, in the words the game uses.</summary>
public class ContentRulesTests
{
    /// <summary>
    /// The raw strings lose their indentation, so the number after "a.json:" is the line within the
    /// literal and $[n] is the zero-based entry. In the first pool case entry [0] asks for 1 copy
    /// and passes, so the error must point at objectsToPool[1].
    /// </summary>
    [Theory]
    [InlineData("""
        [ { "type": "AudioMixerGroup", "id": "a/Master", "parent": "@a/Music" },
          { "type": "AudioMixerGroup", "id": "a/Music", "parent": "@a/Master" } ]
        """, "a.json:1 $[0].parent: expected parent groups that lead to the master group (one without a parent), found a cycle: Master -> Music -> Master")]
    [InlineData("""
        [ { "type": "AudioMixerGroup", "id": "a/Self", "parent": "@a/Self" } ]
        """, "a.json:1 $[0].parent: expected parent groups that lead to the master group (one without a parent), found a cycle: Self -> Self")]
    [InlineData("""
        [ { "template": "a/Gate", "objects": [ { "name": "Gate" } ] },
          { "type": "PoolManagerTransform", "id": "a/Pool", "objectsToPool": [ { "o": "@a/Gate", "nbr": 1 }, { "o": "@a/Gate", "nbr": 2000000000 } ] } ]
        """, "a.json:2 $[1].objectsToPool[1].nbr: expected at most 10000 copies made in advance, found 2000000000")]
    [InlineData("""
        [ { "template": "a/Gate", "objects": [ { "name": "Gate", "components": [ { "type": "GateController" } ] } ] },
          { "type": "GateControllerPoolManager", "id": "a/Pool", "obj": "@a/Gate", "nbrToInit": 2000000000 } ]
        """, "a.json:2 $[1].nbrToInit: expected at most 10000 copies made in advance, found 2000000000")]
    [InlineData("""
        [ { "template": "a/Model", "objects": [ { "name": "Model", "children": [ { "name": "Wing", "components": [ { "type": "PlaneController" } ] } ] } ] },
          { "type": "PlaneData", "id": "a/Plane", "planeTemplate": "@a/Model" } ]
        """, "a.json:2 $[1].planeTemplate: expected a plane model without a PlaneController (the player's plane copies the model, so a controller in it would copy it again without end), found Model, which holds one on Wing")]
    public void ContentThatWouldHangOrCrash_IsAContentError(string json, string error)
    {
        using var content = new TempContentFolder("updraft-rules-");
        content.Write("a.json", json);
        content.Write("game.json", """{ "startScene": "Run" }""");
        content.Write("run.json", """{ "scene": "Run", "objects": [] }""");
        // The references these small templates leave out are reported too; the rule's own error is what counts here.
        var errors = ContentLoader.Validate(content.Folder).Where(e => !e.Message.EndsWith("requires, found none", StringComparison.Ordinal))
            .Select(e => e.ToString()).ToList();
        // Only the first error's text is compared, the rest are counted. With two groups,
        // splitting at "parent" gives three pieces, so two errors are expected, one for each
        // group; the self-parent case gives one.
        Assert.Equal(error, errors[0]);
        // Every group of a cycle is in it.
        Assert.Equal(error.Contains("a cycle") ? json.Split("\"parent\"").Length - 1 : 1, errors.Count);
    }

    [Fact]
    public void AMixerGroupCycle_Met_AtRunTime_IsLoggedAndEndsTheGainWalk()
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var a = world.Register(new AudioMixerGroup(), "a/Master");
        var b = world.Register(new AudioMixerGroup(), "a/Music");
        (a.parent, b.parent) = (b, a);
        // The parents are set before this, because the cycle has to exist when the group is
        // enabled. The log is read only after Gain, so enabling and reading together may report
        // the cycle just once.
        world.Enable(a);
        Assert.Equal(1f, a.Gain);
        Assert.Equal("AudioMixerGroup Master: parent: expected parent groups that lead to the master group (one without a parent), found a cycle: Master -> Music -> Master",
            Assert.Single(log.Errors));
    }

    [Fact]
    public void AnAbsurdPrewarm_MetAtRunTime_IsLoggedAndCapped()
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var pool = world.CreateAsset<PoolManagerTransform>("a/Pool");
        // The pool is keyed by the object's name, which is why the count is looked up under "Gate"
        // below.
        pool.objectsToPool = [new PoolManagerTransform.ObjectToPool { o = new SceneObject("Gate").Transform, nbr = int.MaxValue }];
        pool.Init();
        // The cap comes from the constant here, but the expected message spells out 10000, so a
        // new limit needs both changed.
        Assert.Equal(PoolTemplate<Transform>.MaxInAdvance, pool.pooledObjects!["Gate"].Count);
        Assert.EndsWith($"objectsToPool[0].nbr: expected at most 10000 copies made in advance, found {int.MaxValue}", Assert.Single(log.Errors));
    }
}
