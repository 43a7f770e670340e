/*
 * Checks the table of which of the 32 layers meet, set and read as one bit mask per layer and the
 * same from both sides. xUnit builds the class anew for each test, so each starts with a matrix in
 * which all layers meet.
 */
namespace Updraft.Engine.Tests.Physics;

public class LayerCollisionMatrixTests
{
    readonly LayerCollisionMatrix matrix = new();

    [Fact]
    public void SettingARowAlsoSetsTheMirroredColumn()
    {
        matrix.SetLayerCollisionMask(8, (1 << 9) | (1 << 8));

        Assert.Equal((1 << 9) | (1 << 8), matrix.GetLayerCollisionMask(8));
        Assert.True(matrix.GetIgnoreLayerCollision(3, 8));
        Assert.False(matrix.GetIgnoreLayerCollision(9, 8));
        // Row 8 left out layer 3, so row 3 loses bit 8 and keeps the rest.
        Assert.Equal(~(1 << 8), matrix.GetLayerCollisionMask(3));
    }

    [Fact]
    public void IgnoringAndRestoringAPair()
    {
        matrix.IgnoreLayerCollision(4, 30);
        Assert.True(matrix.GetIgnoreLayerCollision(30, 4));

        matrix.IgnoreLayerCollision(30, 4, false);
        Assert.False(matrix.GetIgnoreLayerCollision(4, 30));
        // -1 has all 32 bits set: the row is fully restored.
        Assert.Equal(-1, matrix.GetLayerCollisionMask(4));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void ALayerOutsideTheTableIsRefused(int layer)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.SetLayerCollisionMask(layer, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.IgnoreLayerCollision(0, layer));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.GetIgnoreLayerCollision(layer, 0));
    }
}
