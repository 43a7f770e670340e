using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class ColorVariable : BaseVariable<Color>
{
    public void ChangeColor(ColorVariable color) => SetValue(Require(color).currentValue);
}
