namespace Updraft.Host.Launching;

/// <summary>
/// One row of the command line's table: the option's name, whether the next argument is its value, what it sets
/// in the options (null when the value does not do), and the message that says so.
/// </summary>
sealed record CommandLineOption(string Name, bool TakesValue, string Problem, Func<HostOptions, string?, HostOptions?> Apply)
{
    /// <summary>An option without a value.</summary>
    public static CommandLineOption Flag(string name, Func<HostOptions, HostOptions> apply) => new(name, false, "", (options, _) => apply(options));

    /// <summary>An option with a value, which <paramref name="apply"/> reads; null for a missing or bad one.</summary>
    public static CommandLineOption Valued(string name, string problem, Func<HostOptions, string?, HostOptions?> apply) => new(name, true, problem, apply);

    /// <summary>An option whose value is a name or a path, a blank one as good as none; <paramref name="apply"/> gives null for a bad one.</summary>
    public static CommandLineOption Text(string name, string problem, Func<HostOptions, string, HostOptions?> apply) =>
        new(name, true, problem, (options, value) => string.IsNullOrWhiteSpace(value) ? null : apply(options, value));
}
