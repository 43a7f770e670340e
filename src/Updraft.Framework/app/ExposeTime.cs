using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>Writes the local date and time into its two variables once, before its first frame.</summary>
public sealed class ExposeTime : Behaviour
{
    public StringVariable? date;
    public LongVariable? longDate;

    /// <inheritdoc/>
    protected override void Start() => RefreshTime();

    /// <summary>Writes the local date and time into the variables again.</summary>
    public void RefreshTime()
    {
        date?.SetValue(LocalClock.Text());
        longDate?.SetValue(LocalClock.Ticks());
    }
}
