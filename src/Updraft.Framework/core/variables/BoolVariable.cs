namespace Updraft.Framework.Core;

public sealed class BoolVariable : BaseVariable<bool>
{
    public void ToggleValue() => SetValue(!currentValue);
}
