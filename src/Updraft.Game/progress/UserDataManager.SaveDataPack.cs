using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Progress;

public sealed partial class UserDataManager
{
    /// <summary>The saved progress: one text slot per saved variable, and the plane and skin unlock flags.</summary>
    [Serializable]
    public sealed class SaveDataPack
    {
        public string?[]? parameters;
        public bool[]? planes;
        public bool[]? skins;

        public SaveDataPack() { }

        /// <summary>A pack with <paramref name="count"/> empty slots and no flags yet.</summary>
        public SaveDataPack(int count) => parameters = new string?[count];

        public void SaveVariable(int _i, ChangeableVariable? _v, Log log)
        {
            if (_v != null) SaveValue(_i, _v.Name, SavedValue.Of(_v), CultureInfo.CurrentCulture, log);
        }

        /// <summary>Writes the text of a value taken from the variable named <paramref name="name"/> into slot <paramref name="_i"/>.</summary>
        internal void SaveValue(int _i, string name, SavedValue value, CultureInfo culture, Log log)
        {
            if (parameters == null) return;
            var text = SavedValueText.Write(value, culture);
            if (value.Kind == SavedValue.Kinds.Int) log.Info("SAVE VAR --> " + name + " " + text);
            parameters[_i] = text;
        }

        public void SetVariable(int _i, ChangeableVariable? _v, Log log)
        {
            if (_v == null || parameters?[_i] is not { } text) return;
            SavedValueText.Read(_v, text, CultureInfo.CurrentCulture, log);
        }

        /// <summary>The first slot whose text does not read as its variable's kind, or -1 when every slot reads.</summary>
        public int FirstUnreadableSlot(ChangeableVariable?[] variables)
        {
            if (parameters == null) return -1;
            for (var i = 0; i < parameters.Length && i < variables.Length; i++)
            {
                if (variables[i] is { } variable && parameters[i] is { } text && !SavedValueText.CanRead(variable, text, CultureInfo.CurrentCulture))
                    return i;
            }
            return -1;
        }
    }
}
