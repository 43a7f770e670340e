using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Game.Progress;

/// <summary>
/// The value of one saved variable as it stood when the save was asked for, held without its text, so it can
/// be taken inside a frame without allocating and written out on another thread.
/// </summary>
readonly record struct SavedValue(SavedValue.Kinds Kind, int Whole, float Real)
{
    /// <summary>The kinds of variable a save keeps; <see cref="None"/> leaves the slot empty.</summary>
    public enum Kinds { None, Int, Float, Bool, Language }

    public static SavedValue Of(ChangeableVariable? variable) => variable switch
    {
        IntVariable i => new(Kinds.Int, i.Value, 0),
        FloatVariable f => new(Kinds.Float, 0, f.Value),
        BoolVariable b => new(Kinds.Bool, b.Value ? 1 : 0, 0),
        LanguageVariable l => Language(l.Value),
        _ => default,
    };

    public static SavedValue Language(SystemLanguage language) => new(Kinds.Language, (int)language, 0);
}
