namespace Updraft.Framework.Core;

/// <summary>A shared bool.</summary>
public sealed class BoolVariable : BaseVariable<bool>
{
    /// <summary>Flips the value and announces it.</summary>
    public void ToggleValue() => SetValue(!currentValue);
}
