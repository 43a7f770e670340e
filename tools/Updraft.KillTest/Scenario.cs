namespace Updraft.KillTest;

/// <summary>One kind of launch that saves, with the command line that makes the real game do it.</summary>
sealed record Scenario(string Name, int Saves, string[] Arguments, string? Input)
{
    /// <summary>
    /// The launches: the bot's runs (each run's end saves), a purchase of every plane the coins reach, the
    /// settings left after a change of volume, and a launch that only quits. Each also saves as it quits;
    /// <see cref="Saves"/> is how many saves it makes at least.
    /// </summary>
    public static readonly Scenario[] All =
    [
        new("end of run", 2, ["--headless", "--autoplay", "--seconds", "60"], null),
        new("purchase", 1, ["--headless", "--frames", "200"], """
            60 press Down
            62 press Enter
            80 press Right
            90 press Enter
            100 press Right
            110 press Enter
            120 press Right
            130 press Enter
            150 press Escape
            """),
        new("settings", 2, ["--headless", "--frames", "200"], """
            60 press Down
            62 press Down
            64 press Down
            66 press Enter
            80 press Right
            90 press Left
            100 press Left
            120 press Escape
            """),
        new("quit", 1, ["--headless", "--frames", "30"], null),
    ];
}
