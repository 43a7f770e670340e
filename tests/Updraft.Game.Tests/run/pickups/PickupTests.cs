/*
 * Checks what coins, oil and turbulence do when the plane or the back wall meets them. Place
 * spawns a chunk holding one pickup, and a test then calls the hit methods directly instead of
 * flying a plane into it. A plane hit applies the effect, detaches the pickup from its chunk and
 * starts the pick animation before the event is raised; a wall hit returns the pickup to its pool.
 * Effects are read from the run's shared variables, and signals are counted by delegates.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Run;

public class PickupTests
{
    readonly RunWorldFixture f = new();

    public PickupTests() => f.Manager.OnRunStart();

    /// <summary>
    /// The pickup is found among the chunk's children, so this works only while it is still
    /// attached, before any hit.
    /// </summary>
    T Place<T>(SceneObject template) where T : CollecteableBase
    {
        var chunk = f.Spawn(f.Layout(0, 1, 50, new RunChunkData.CollecteablePack(template, new Vector3(1, 2, 3))));
        return chunk.SceneObject.GetComponentInChildren<T>()!;
    }


    [Fact]
    public void ACoin_AddsItsCoinsOnce_DetachesAndPlaysItsPick()
    {
        var coin = Place<CoinController>(f.CoinTemplate);
        coin.coinEarned = 5;
        var picks = 0;
        f.Coins.onCoinPick!.RegisterDelegate(() => picks++);
        // Taken before the hit, to show that leaving the parent does not move the coin in the
        // world.
        var worldPosition = coin.Transform.position;

        coin.HitByAirPlane();

        Assert.Equal(5, f.Run.Coins.Value);
        Assert.Equal(1, picks);
        Assert.Null(coin.Transform.parent);
        Assert.Equal(worldPosition, coin.Transform.position);
        Assert.True(coin.myAnimator!.GetBool("pick"));
    }

    /// <summary>
    /// The multiplier stops at 1: 3 becomes 2 and 2 becomes 1, but 1 stays as it is. The event is
    /// raised in that last case too, so listeners cannot take it as proof of a change.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void Oil_LowersTheMultiplierByOne_NeverBelowOne_AndAlwaysSignals(int before, int after)
    {
        var oil = Place<OilController>(f.OilTemplate);
        f.Run.Multiplier.SetValue(before);
        var picks = 0;
        f.Oil.onOilPick!.RegisterDelegate(() => picks++);

        oil.HitByAirPlane();

        Assert.Equal(after, f.Run.Multiplier.Value);
        Assert.Equal(1, picks);
        Assert.Null(oil.Transform.parent);
        Assert.True(oil.myAnimator!.GetBool("pick"));
    }

    /// <summary>
    /// The speed is 1 / duration, so a turbulence of 2 s plays at 0.5 and one of 0.5 s plays at 2.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void Turbulence_SetsTheAnimationSpeedFromItsDuration(float duration, float speedMult)
    {
        var turbulence = Place<TurbulenceController>(f.TurbulenceTemplate);
        f.Turbulence.turbulenceDuration!.SetValue(duration);
        var picks = 0;
        f.Turbulence.onTurbulencePick!.RegisterDelegate(() => picks++);

        turbulence.HitByAirPlane();

        Assert.Equal(speedMult, turbulence.myAnimator!.GetFloat("speedMult"));
        Assert.True(turbulence.myAnimator.GetBool("pick"));
        Assert.Equal(1, picks);
        Assert.Null(turbulence.Transform.parent);
    }

    /// <summary>
    /// Pins the order inside a hit. The count changes while the pickup still has its parent, and
    /// the event comes last, when it is detached and its pick flag is set. Turbulence changes
    /// neither coins nor multiplier, so only its signal is recorded.
    /// </summary>
    [Theory]
    [InlineData("Coin", "counted in the chunk; ")]
    [InlineData("Oil", "counted in the chunk; ")]
    [InlineData("Turbulence", "")]
    public void APick_CountsWhileStillInTheChunk_AndSignalsLast_DetachedAndPicked(string kind, string counted)
    {
        var (template, pickEvent) = kind switch
        {
            "Coin" => (f.CoinTemplate, f.Coins.onCoinPick!),
            "Oil" => (f.OilTemplate, f.Oil.onOilPick!),
            _ => (f.TurbulenceTemplate, f.Turbulence.onTurbulencePick!),
        };
        var pickup = Place<CollecteableBase>(template);
        // Starting from 2 gives the oil something to take off. The listeners are added after this
        // line, so the setup itself leaves no trace in the record.
        f.Run.Multiplier.SetValue(2);
        f.Turbulence.turbulenceDuration!.SetValue(1);
        var seen = "";
        void Counted() => seen += pickup.Transform.parent != null ? "counted in the chunk; " : "counted detached; ";
        f.Run.Coins.onChange.AddListener(Counted);
        f.Run.Multiplier.onChange.AddListener(Counted);
        pickEvent.RegisterDelegate(() => seen += pickup.Transform.parent == null && pickup.myAnimator!.GetBool("pick") ? "signalled" : "signalled early");

        ((ICollecteable)pickup).HitByAirPlane();

        Assert.Equal(counted + "signalled", seen);
    }

    [Fact]
    public void ACoinThatMeetsTheBackWall_GoesBackToItsPool_WithoutCounting()
    {
        var coin = Place<CoinController>(f.CoinTemplate);

        // The wall hit must put the coin under its template's name in the pool, or it could not be
        // handed out again.
        coin.HitByOther();

        Assert.Equal(0, f.Run.Coins.Value);
        Assert.False(coin.SceneObject.activeSelf);
        Assert.Contains(coin.Transform, f.Collectables.pooledObjects!["Coin"]);
    }

    /// <summary>
    /// An oil the plane has touched can still reach the wall later, and must then go back to the
    /// pool without being reported as flown around.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void An_oil_that_meets_the_back_wall_untouched_tells_that_the_plane_flew_around_it(bool touched, int passes)
    {
        var oil = Place<OilController>(f.OilTemplate);
        var seen = 0;
        f.Oil.onOilPass!.RegisterDelegate(() => seen++);
        if (touched) oil.HitByAirPlane();

        oil.HitByOther();

        Assert.Equal(passes, seen);
        Assert.False(oil.SceneObject.activeSelf);
    }

    [Fact]
    public void APickupHandedOutAgain_StartsFromItsDefaultParameters()
    {
        var coin = Place<CoinController>(f.CoinTemplate);
        coin.HitByAirPlane();
        coin.HitByOther();

        // The pool hands out the coin just returned, so a pick flag left over from its last use
        // would show here.
        var again = f.Collectables.RequireObject("Coin")!.SceneObject.GetComponent<CoinController>()!;

        Assert.Same(coin, again);
        Assert.False(again.myAnimator!.GetBool("pick"));
        Assert.Same(again.Transform, again.myTransform);
    }

    [Fact]
    public void TheLayoutHelper_FindsTheTemplateOfTheSameClass()
    {
        var oil = Place<OilController>(f.OilTemplate);
        Assert.Same(f.OilTemplate, f.Chunks.CheckIsInCollecteableList(oil));
        // With only the coin template left, no class matches the oil and the lookup gives null.
        f.Chunks.templateCollecteables = [f.CoinTemplate];
        Assert.Null(f.Chunks.CheckIsInCollecteableList(oil));
    }
}
