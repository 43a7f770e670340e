using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>Names the variables that publish the clock; any may be left empty.</summary>
public sealed class TimeManager : DataAsset
{
    public FloatVariable? enabledTime;
    public FloatVariable? time;
    public IntVariable? frameCount;
    public StringVariable? date;
    public LongVariable? longDate;
}
