namespace Updraft.Game.Progress;

/// <summary>The fixed texts and limits of the save record's one shape.</summary>
static class SaveRecordFormat
{
    public const string ClassName = "UserDataManager+SaveDataPack";

    /// <summary>The library the class is said to live in; any text would do, so readers do not check it.</summary>
    public const string LibraryName = "Updraft.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string Parameters = "parameters";
    public const string Planes = "planes";
    public const string Skins = "skins";

    /// <summary>The slots' variable ids; records of earlier builds lack the member.</summary>
    public const string Names = "names";

    /// <summary>The Boolean kind of a primitive array.</summary>
    public const byte BooleanPrimitive = 1;

    /// <summary>
    /// Most slots, planes or skins a record may hold. A real save has a few dozen; the cap keeps a
    /// record that claims millions of empty slots from costing memory.
    /// </summary>
    public const int MaximumElements = 1 << 16;

    /// <summary>Longest stored text accepted, in characters (a record is a few hundred).</summary>
    public const int MaximumTextLength = 4 * 1024 * 1024;
}
