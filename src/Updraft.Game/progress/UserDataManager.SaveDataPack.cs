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
            if (_v != null) SaveValue(_i, _v.Name, _v.Id, SavedValue.Of(_v), log);
        }

        /// <summary>Writes the text of a value taken from the variable <paramref name="id"/> (named <paramref name="name"/>) into slot <paramref name="_i"/>.</summary>
        internal void SaveValue(int _i, string name, string id, SavedValue value, Log log)
        {
            if (parameters == null) return;
            var text = SavedValueText.Write(value);
            if (value.Kind == SavedValue.Kinds.Int) log.Info("SAVE VAR --> " + name + " " + text);
            parameters[_i] = text;
            if (names != null && id.Length > 0) names[_i] = id;
        }

        /// <summary>
        /// The slot that holds <paramref name="variable"/>, saved at <paramref name="index"/> of the list; -1 when the
        /// record has none. A record without names is read by <paramref name="earlierOrder"/>, the ids in the order
        /// the builds before named slots wrote them, or else by position.
        /// </summary>
        public int SlotOf(int index, ChangeableVariable variable, string[] earlierOrder)
        {
            if (parameters == null) return -1;
            if (names != null && variable.Id.Length > 0) return Array.IndexOf(names, variable.Id, 0, Math.Min(names.Length, parameters.Length));
            if (earlierOrder.Length > 0 && variable.Id.Length > 0) return Array.IndexOf(earlierOrder, variable.Id, 0, Math.Min(earlierOrder.Length, parameters.Length));
            return index < parameters.Length ? index : -1;
        }

        /// <summary>The text saved for <paramref name="variable"/> (see <see cref="SlotOf"/>); null when there is none.</summary>
        public string? TextOf(int index, ChangeableVariable variable, string[] earlierOrder) =>
            SlotOf(index, variable, earlierOrder) is >= 0 and var slot ? parameters![slot] : null;
    }
}
