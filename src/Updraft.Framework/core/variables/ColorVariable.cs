using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared colour.</summary>
public sealed class ColorVariable : BaseVariable<Color>
{
    /// <summary>Copies another colour variable and announces it; a missing variable throws.</summary>
    public void ChangeColor(ColorVariable color) => SetValue(Require(color).currentValue);
}
