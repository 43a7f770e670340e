/*
 * Checks the arithmetic assets and components that read inputs, store results in shared variables
 * and report through events: float chains, integer operations, interpolation and curve evaluation,
 * along with resetting variables and exposing a component. Most tests create variables in the
 * fixture's world, run one operation, then compare the stored value and often the number of change
 * events. The distinction between a loud write, which raises a change, and a quiet one, which does
 * not, runs through many of them.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using static Updraft.Framework.Core.IntVariableMaths;

namespace Updraft.Framework.Tests.Core;

public class VariableArithmeticTests
{
    readonly SceneFixture scene = new();

    static FloatReference Constant(float value) => new(value);

    /// <summary>
    /// One step of a float chain: the running value is the left operand and the constant b the
    /// right one.
    /// </summary>
    static GlobalFloatVariableMath.FloatMathPack Step(GlobalFloatVariableMath.FormulaType formula, float b) =>
        new() { formula = formula, b = Constant(b) };

    [Fact]
    public void Float_chain_folds_in_order_and_raises_one_change()
    {
        var output = scene.World.CreateAsset<FloatVariable>("out");
        var changes = 0;
        output.onChange.AddListener(() => changes++);
        var math = scene.World.CreateAsset<GlobalFloatVariableMath>("math");
        math.a = Constant(10);
        math.output = output;
        // The running value goes 10 - 4 = 6, 6 × 2 = 12, then the mean of 12 and 0 = 6. The single
        // change shows that the values in between are not stored in the output.
        math.packs = [Step(GlobalFloatVariableMath.FormulaType.sub, 4), Step(GlobalFloatVariableMath.FormulaType.multiply, 2), Step(GlobalFloatVariableMath.FormulaType.mean, 0)];

        math.DoMath();

        Assert.Equal(6f, output.Value);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Float_chain_without_steps_stores_the_start_value_loudly()
    {
        var output = scene.World.CreateAsset<FloatVariable>("out");
        var changes = 0;
        output.onChange.AddListener(() => changes++);
        var math = scene.World.CreateAsset<GlobalFloatVariableMath>("math");
        math.a = Constant(3.5f);
        math.output = output;

        // With no packs set, the start value 3.5 goes straight to the output, still with one
        // change event.
        math.DoMath();

        Assert.Equal((3.5f, 1), (output.Value, changes));
    }

    /// <summary>
    /// abs ignores b, an unknown formula returns x unchanged, and dividing by zero gives infinity
    /// as float division does, without an exception.
    /// </summary>
    [Theory]
    [InlineData(GlobalFloatVariableMath.FormulaType.add, 5, 2, 7)]
    [InlineData(GlobalFloatVariableMath.FormulaType.divide, 5, 2, 2.5)]
    [InlineData(GlobalFloatVariableMath.FormulaType.min, 5, 2, 2)]
    [InlineData(GlobalFloatVariableMath.FormulaType.max, 5, 2, 5)]
    [InlineData(GlobalFloatVariableMath.FormulaType.abs, -5, 99, 5)]
    [InlineData((GlobalFloatVariableMath.FormulaType)42, 5, 2, 5)]
    [InlineData(GlobalFloatVariableMath.FormulaType.divide, 1, 0, float.PositiveInfinity)]
    public void Float_steps(GlobalFloatVariableMath.FormulaType formula, float x, float b, float expected) =>
        Assert.Equal(expected, Step(formula, b).Calcultate(x));

    /// <summary>
    /// 7 / -2 is -3.5 and is cut to -3; the means 3.5 and -3.5 become 3 and -3. Dividing by zero
    /// gives 0. Dividing int.MinValue by -1, or taking its absolute value, has no int result and
    /// leaves int.MinValue, where plain C# would throw.
    /// </summary>
    [Theory]
    [InlineData(Operation.divide, 7, -2, -3)]
    [InlineData(Operation.divide, 7, 0, 0)]
    [InlineData(Operation.divide, int.MinValue, -1, int.MinValue)]
    [InlineData(Operation.mean, 3, 4, 3)]
    [InlineData(Operation.mean, -3, -4, -3)]
    [InlineData(Operation.add, int.MaxValue, 1, int.MinValue)]
    [InlineData(Operation.multiply, 6, 7, 42)]
    [InlineData(Operation.min, 6, -7, -7)]
    [InlineData(Operation.max, 6, -7, 6)]
    [InlineData(Operation.abs, int.MinValue, 0, int.MinValue)]
    [InlineData(Operation.abs, -9, 0, 9)]
    public void Int_operations_wrap_and_truncate_toward_zero(Operation math, int a, int b, int expected)
    {
        var c = scene.World.CreateAsset<IntVariable>("c");
        var changes = 0;
        var done = 0;
        c.onChange.AddListener(() => changes++);
        var pack = new MathPack { math = math, a = new IntReference(a), b = new IntReference(b), c = c };
        pack.onMathDone.AddListener(() => done++);

        pack.DoMaths();

        // The result is stored quietly, so there are no change events; whoever needs to know
        // listens to onMathDone, which is raised once.
        Assert.Equal((expected, 0, 1), (c.Value, changes, done));
    }

    [Fact]
    public void Unknown_int_operation_stores_nothing_but_reports_done()
    {
        var c = scene.World.CreateAsset<IntVariable>("c");
        // A starting value of 5 differs from any default and from results such as 1 + 2 = 3, so it
        // shows that the variable was left alone.
        c.SetValueQuiet(5);
        var done = 0;
        var pack = new MathPack { math = (Operation)9, a = new IntReference(1), b = new IntReference(2), c = c };
        pack.onMathDone.AddListener(() => done++);

        pack.DoMaths();

        Assert.Equal((5, 1), (c.Value, done));
    }

    [Fact]
    public void Int_maths_runs_by_position_and_ignores_positions_past_the_end()
    {
        var c = scene.World.CreateAsset<IntVariable>("c");
        var maths = scene.Spawn<IntVariableMaths>(m => m.packs = [new MathPack { math = Operation.add, a = new IntReference(1), b = new IntReference(2), c = c }]);

        // Position 1 is just past the only pack and does nothing, but a negative position throws:
        // the two sides of the range behave differently.
        maths.CalculateMath(1);
        Assert.Equal(0, c.Value);
        maths.CalculateMath(0);
        Assert.Equal(3, c.Value);
        Assert.Throws<ArgumentOutOfRangeException>(() => maths.CalculateMath(-1));
    }

    [Theory]
    [InlineData(0, 10, 1.5f, 10f)]
    [InlineData(0, 10, 0.25f, 2.5f)]
    [InlineData(0, 10, -1f, 0f)]
    public void Lerp_clamps_its_share(float a, float b, float c, float expected)
    {
        // c is the share of the way from a to b: 0.25 between 0 and 10 gives 2.5. Shares of 1.5
        // and -1 are held to the ends, 10 and 0.
        var lerp = Lerp(a, b, c);
        lerp.DoLerp();
        Assert.Equal(expected, lerp.output!.Value);
    }

    [Theory]
    [InlineData(2, 2, 7, 0f)]
    [InlineData(0, 10, 5, 0.5f)]
    [InlineData(0, 10, 20, 1f)]
    public void Inverse_lerp_is_zero_for_an_empty_span_and_clamped(float a, float b, float c, float expected)
    {
        // Here c is a value to locate between a and b: 5 between 0 and 10 gives 0.5, and 20 is
        // held to 1. When a equals b there is no span to divide by, and the result is 0.
        var lerp = Lerp(a, b, c);
        lerp.DoInverseLerp();
        Assert.Equal(expected, lerp.output!.Value);
    }

    /// <summary>
    /// Builds the asset used by both interpolation tests, with its output variable and response
    /// event already in place. The inputs are part of the ids, which keeps the names distinct for
    /// different inputs.
    /// </summary>
    LerpFloatVariable Lerp(float a, float b, float c)
    {
        var lerp = scene.World.CreateAsset<LerpFloatVariable>($"lerp{a}{b}{c}");
        lerp.a = Constant(a);
        lerp.b = Constant(b);
        lerp.c = Constant(c);
        lerp.output = scene.World.CreateAsset<FloatVariable>($"out{a}{b}{c}");
        lerp.response = new SceneEvent();
        return lerp;
    }

    [Fact]
    public void Evaluations_run_by_position_and_by_name_and_every_pack_of_a_name_runs()
    {
        var curve = scene.World.CreateAsset<CurveVariable>("curve");
        // A straight line from (0, 0) to (1, 10), so the shared input 0.5 evaluates to 5.
        curve.Value = AnimationCurve.Linear(0, 0, 1, 10);
        var speed = scene.World.CreateAsset<DenumVariable>("speed");
        var outputs = Enumerable.Range(0, 3).Select(i => scene.World.CreateAsset<FloatVariable>($"o{i}")).ToArray();
        var manager = scene.World.CreateAsset<EvaluateManager>("eval");
        // The middle pack has no name and can only be reached by position; the first and last
        // share the name speed.
        manager.evals = outputs.Select((o, i) => new EvaluateManager.EvalPack
        {
            name = i == 1 ? null : speed,
            input = Constant(0.5f),
            curve = curve,
            output = o,
            response = new SceneEvent(),
        }).ToArray();

        // Position 3 is one past the end and must change nothing.
        manager.EvaluatePack(3);
        Assert.All(outputs, o => Assert.Equal(0f, o.Value));
        manager.EvaluatePack(1);
        Assert.Equal(new[] { 0f, 5f, 0f }, outputs.Select(o => o.Value));
        manager.EvaluatePack(speed);
        // The name runs packs 0 and 2. The middle 5 is left from the call by position before it.
        Assert.Equal(new[] { 5f, 5f, 5f }, outputs.Select(o => o.Value));
    }

    [Fact]
    public void Reset_data_asset_resets_loudly_floats_first_on_every_scene_load()
    {
        var order = new List<string>();
        var lives = scene.World.CreateAsset<IntVariable>("lives");
        var speed = scene.World.CreateAsset<FloatVariable>("speed");
        var paused = scene.World.CreateAsset<BoolVariable>("paused");
        lives.DefaultValue = 3;
        speed.DefaultValue = 1.5f;
        paused.DefaultValue = true;
        lives.onChange.AddListener(() => order.Add("int"));
        speed.onChange.AddListener(() => order.Add("float"));
        paused.onChange.AddListener(() => order.Add("bool"));
        // The int list is filled first here, yet floats must be reset first, so the order comes
        // from the component and not from this setup.
        scene.Spawn<ResetDataAsset>(r => { r.intList = [lives]; r.floatList = [speed]; r.boolList = [paused]; });

        scene.World.NotifySceneLoaded(scene.World.ActiveScene);

        // Exactly three entries mean that spawning the component reset nothing; the scene load
        // notice alone did.
        Assert.Equal(new[] { "float", "int", "bool" }, order);
        Assert.Equal((3, 1.5f, true), (lives.Value, speed.Value, paused.Value));
    }

    [Fact]
    public void Expose_component_publishes_its_component_quietly_and_removes_itself_without_one()
    {
        var variable = scene.World.CreateAsset<ComponentVariable>("exposed");
        var changes = 0;
        variable.onChange.AddListener(() => changes++);
        var target = scene.Spawn<IntVariableMaths>();
        // Both fields are set before the object joins the scene. The component then publishes its
        // target by the end of the next step.
        scene.Spawn<ExposeComponent>(e => { e.component = target; e.componentVariable = variable; });
        // This one has a variable but no component to publish, the case in which it must destroy
        // itself.
        var empty = scene.Spawn<ExposeComponent>(e => e.componentVariable = scene.World.CreateAsset<ComponentVariable>("none"));

        scene.World.Step(SceneFixture.Frame);

        Assert.Same(target, variable.Value);
        // The variable now holds the target without having raised a change, so listeners to
        // onChange do not learn of it.
        Assert.Equal(0, changes);
        Assert.True(empty.IsDestroyed);
    }
}
