using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Game.Progress;

namespace Updraft.Host.Session;

/// <summary>
/// The progress as the next launch will find it: read back from the store's file on disk, not from memory,
/// after a line saying so when the last save could not be written.
/// </summary>
static class ProgressSummary
{
    public static void Print(World world, TextWriter output)
    {
        if (world.FirstAsset<UserDataManager>() is not { } user) return;
        user.FinishSaving();
        if (world.Preferences().WriteFailure is { } failure) output.WriteLine($"progress save failed: {failure}");
        output.WriteLine($"saved coins: {user.ReadSaved(user.userCoins)?.ToString() ?? "none"}");
        output.WriteLine($"saved best distance: {user.ReadSaved(user.userDistance)?.ToString() ?? "none"}");
        var chosen = user.ReadSaved(user.choosedLanguage) ?? SystemLanguage.Unknown;
        // No choice saved: the next launch follows the system's language.
        var next = chosen == SystemLanguage.Unknown ? world.App().SystemLanguage : chosen;
        output.WriteLine($"language: {Code(next)}");
        foreach (var asset in world.Assets)
        {
            if (asset is not LanguageVariable { initAtStartUp: true } inUse || inUse.choosedLanguage != user.choosedLanguage) continue;
            output.WriteLine($"language in use: {Code(inUse.Value)}");
            break;
        }
        if (InstructorSequence.FirstIn(world) is { } tutorial)
            output.WriteLine($"tutorial: {(user.ReadSaved(tutorial.v_sequenceDone) == true ? "done" : "not done")}");
    }

    static string Code(SystemLanguage language) => LanguageCodes.ToCode(language) is { Length: > 0 } code ? code : "unknown";
}
