namespace Updraft.Framework.App;

/// <summary>The local date and time in the two forms the clock variables publish.</summary>
static class LocalClock
{
    /// <summary>ISO 8601 without fraction or zone, such as 2024-03-05T07:08:09.</summary>
    public const string SortableFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";

    public static string Text() => DateTime.Now.ToString(SortableFormat, System.Globalization.CultureInfo.InvariantCulture);

    public static long Ticks() => DateTime.Now.Ticks;
}
