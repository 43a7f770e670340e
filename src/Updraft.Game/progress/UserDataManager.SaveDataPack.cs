using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Progress;

public sealed partial class UserDataManager
{
    /// <summary>
    /// The saved progress: one text slot per saved variable, the variables' ids in the same order (so a slot
    /// is found by its variable whatever the order of <see cref="variablesToSave"/>; records of earlier
    /// builds have none and are read by position), and the plane and skin unlock flags.
    /// </summary>
    [Serializable]
    public sealed class SaveDataPack
    {
        public string?[]? parameters;
        public bool[]? planes;
        public bool[]? skins;
        public string?[]? names;

        public SaveDataPack() { }

        /// <summary>A pack with <paramref name="count"/> empty slots and no flags yet.</summary>
        public SaveDataPack(int count)
        {
            parameters = new string?[count];
            names = new string?[count];
        }

        public void SaveVariable(int _i, ChangeableVariable? _v, Log log)
        {
            if (_v == null || parameters == null) return;
            var text = SavedValueText.Write(_v);
            if (_v is IntVariable) log.Info("SAVE VAR --> " + _v.Name + " " + text);
            parameters[_i] = text;
            if (names != null && _v.Id.Length > 0) names[_i] = _v.Id;
        }

        /// <summary>The slot that holds <paramref name="variable"/>, saved at <paramref name="index"/> of the list; -1 when the record has none.</summary>
        public int SlotOf(int index, ChangeableVariable variable)
        {
            if (parameters == null) return -1;
            if (names != null && variable.Id.Length > 0) return Array.IndexOf(names, variable.Id, 0, Math.Min(names.Length, parameters.Length));
            return index < parameters.Length ? index : -1;
        }

        /// <summary>The text saved for <paramref name="variable"/>, at <paramref name="index"/> of the list; null when there is none.</summary>
        public string? TextOf(int index, ChangeableVariable variable) => SlotOf(index, variable) is >= 0 and var slot ? parameters![slot] : null;
    }
}
