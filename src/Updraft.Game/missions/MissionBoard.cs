using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;
using Updraft.Game.Run;

namespace Updraft.Game.Missions;

/// <summary>
/// The missions the player works on, a few at a time, taken in turn from the catalogue: each run adds to the
/// progress of every slot whose measure counted; a mission reached pays its coins once, in the same frame as
/// it is replaced by the next one, and the save that follows the run keeps both together. The slots, their
/// progress and the count of missions done are saved ints.
/// </summary>
public sealed class MissionBoard : DataAsset
{
    public const string TargetMark = "{0}";

    [Required]
    public UserDataManager m_UserDataManager = null!;

    public RunManager? m_RunManager;

    /// <summary>Every mission, in the order they are handed out; the list starts again after the last.</summary>
    public Mission[] missions = [];

    public MissionSlot[] slots = [];

    /// <summary>The missions done so far; saved.</summary>
    [Required]
    public IntVariable missionsDone = null!;

    /// <summary>The catalogue index of the mission handed out next; saved.</summary>
    [Required]
    public IntVariable nextMission = null!;

    /// <summary>Raised after a run paid for at least one mission.</summary>
    public GameEvent? onMissionDone;

    public MissionBoard()
    {
        WhileEnabled(EnabledBinding.Of(() => m_RunManager, (Action<bool>)OnRunEnding, static (r, h) => r.RunEnding += h, static (r, h) => r.RunEnding -= h));
    }

    /// <summary>The mission in a slot; null when the slot or the catalogue is empty.</summary>
    public Mission? MissionOf(int slot)
    {
        if (slot < 0 || slot >= slots.Length || missions.Length == 0 || slots[slot].mission is not { } index) return null;
        return missions[Wrap(index.Value)];
    }

    /// <summary>A slot's progress as it stands, the run under way included.</summary>
    public int ProgressOf(int slot)
    {
        if (MissionOf(slot) is not { kind: { } kind } || slots[slot].progress is not { } saved) return 0;
        var inRun = kind.measure?.InRun ?? 0;
        return kind.inOneRun ? Math.Max(saved.Value, inRun) : saved.Value + inRun;
    }

    /// <summary>What a slot's mission asks, in the language in use.</summary>
    public string DescriptionOf(int slot) =>
        MissionOf(slot) is { kind.description: { } text } mission
            ? text.actualText.Replace(TargetMark, mission.target.ToString("N0", World.App().DisplayCulture), StringComparison.Ordinal)
            : "";

    // Before the run's own booking and the save that follows it.
    void OnRunEnding(bool quitting)
    {
        var paid = false;
        for (var slot = 0; slot < slots.Length; slot++)
        {
            if (MissionOf(slot) is not { kind.measure: { } measure } mission || slots[slot].progress is not { } progress) continue;
            progress.SetValue(ProgressOf(slot));
            if (progress.Value < mission.target) continue;
            Pay(mission);
            HandOut(slot);
            paid = true;
        }
        if (paid) onMissionDone?.Raise();
    }

    void Pay(Mission mission)
    {
        var user = m_UserDataManager;
        user.userCoins.ApplyChange(mission.reward);
        missionsDone.ApplyChange(1);
        World.Log.Info($"mission done: {mission.Name}, {mission.reward} coins");
    }

    /// <summary>Gives the slot the next mission of the catalogue that no other slot holds, with no progress.</summary>
    void HandOut(int slot)
    {
        var next = nextMission;
        var index = Wrap(next.Value);
        for (var tries = 0; tries < missions.Length && IsHeld(index, slot); tries++) index = Wrap(index + 1);
        slots[slot].mission.SetValue(index);
        slots[slot].progress.SetValue(0);
        next.SetValue(Wrap(index + 1));
    }

    bool IsHeld(int index, int except)
    {
        for (var slot = 0; slot < slots.Length; slot++)
            if (slot != except && slots[slot].mission is { } held && Wrap(held.Value) == index) return true;
        return false;
    }

    int Wrap(int index) => missions.Length == 0 ? 0 : (index % missions.Length + missions.Length) % missions.Length;

    /// <summary>One of the missions on the board: which of the catalogue it is, and how far the player got; both saved.</summary>
    [Serializable]
    public sealed class MissionSlot
    {
        [Required]
        public IntVariable mission = null!;

        [Required]
        public IntVariable progress = null!;
    }
}
