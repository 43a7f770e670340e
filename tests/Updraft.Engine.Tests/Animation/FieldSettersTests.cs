/*
 * Gets a setter for a field found by reflection, calls it with a float and reads the field back to
 * check the conversion to the field's type.
 */
namespace Updraft.Engine.Tests.Animation;

public class FieldSettersTests
{
    sealed class Animated
    {
        public float speed = -1f;
        public int count = -7;
        public bool shown = true;
    }

    /// <summary>
    /// The midpoint 2.5 becomes 2, not 3. Bools turn true from 0.5 upwards, and NaN gives false.
    /// </summary>
    [Theory]
    [InlineData(nameof(Animated.speed), 2.75f, 2.75f)]
    [InlineData(nameof(Animated.count), 2.6f, 3)]
    [InlineData(nameof(Animated.count), 2.5f, 2)]
    [InlineData(nameof(Animated.count), -1.4f, -1)]
    [InlineData(nameof(Animated.shown), 0.5f, true)]
    [InlineData(nameof(Animated.shown), 0f, false)]
    [InlineData(nameof(Animated.shown), 0.49f, false)]
    [InlineData(nameof(Animated.shown), float.NaN, false)]
    public void ASetter_WritesTheFieldFromAFloat_RoundingIntsAndThresholdingBools(string name, float value, object expected)
    {
        var field = typeof(Animated).GetField(name)!;
        var target = new Animated();

        FieldSetters.For(field)(target, value);

        Assert.Equal(expected, field.GetValue(target));
    }
}
