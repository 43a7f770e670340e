using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;

namespace Updraft.Game.Progress;

/// <summary>
/// Everything one save writes, copied from the game's variables and catalogue when the save is asked for, so
/// the record can be made and written on another thread while the game plays on. Taking one allocates
/// nothing once its arrays have the catalogue's sizes.
/// </summary>
sealed class ProgressSnapshot
{
    ChangeableVariable?[] variables = [];
    SavedValue[] values = [];
    bool[] planes = [];
    bool[] skins = [];

    /// <summary>The local date and time the save was asked for.</summary>
    public DateTime Time { get; private set; }

    /// <summary>Copies the values of <paramref name="saved"/> and the unlock flags of <paramref name="catalogue"/>.</summary>
    public void Capture(ChangeableVariable?[] saved, PlaneManager catalogue, DateTime now)
    {
        variables = saved;
        if (values.Length != saved.Length) values = new SavedValue[saved.Length];
        for (var i = 0; i < saved.Length; i++) values[i] = SavedValue.Of(saved[i]);
        if (planes.Length != catalogue.availablePlanes.Length) planes = new bool[catalogue.availablePlanes.Length];
        catalogue.CopyPlanesSave(planes);
        var skinCount = catalogue.SkinCount;
        if (skins.Length != skinCount) skins = new bool[skinCount];
        catalogue.CopySkinsSave(skins);
        Time = now;
    }

    /// <summary>Saves <paramref name="value"/> in the slot of <paramref name="variable"/> in place of its own value.</summary>
    public void Replace(ChangeableVariable variable, SavedValue value)
    {
        var slot = Array.IndexOf(variables, variable);
        if (slot >= 0) values[slot] = value;
    }

    /// <summary>The pack of the save, its slots written as texts; an int slot logs its line.</summary>
    public UserDataManager.SaveDataPack ToPack(Log log)
    {
        var pack = new UserDataManager.SaveDataPack(variables.Length);
        for (var i = 0; i < variables.Length; i++)
            if (variables[i] is { } variable) pack.SaveValue(i, variable.Name, variable.Id, values[i], log);
        pack.planes = (bool[])planes.Clone();
        pack.skins = (bool[])skins.Clone();
        return pack;
    }
}
