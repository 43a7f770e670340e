using System.Globalization;

namespace Updraft.Framework.Bindings;

/// <summary>Joins prefix, a number in a designer's format pattern ("0", "0.00", "#,0") and suffix.</summary>
static class NumberText
{
    public static string Compose(string prefix, double value, string format, string suffix) =>
        string.Concat(prefix, value.ToString(format, CultureInfo.InvariantCulture), suffix);

    public static string Compose(string prefix, long value, string format, string suffix) =>
        string.Concat(prefix, value.ToString(format, CultureInfo.InvariantCulture), suffix);
}
