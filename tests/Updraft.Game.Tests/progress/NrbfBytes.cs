/*
 * Appends binary remoting records to one memory buffer, with each method that writes handing back
 * the same instance so that a chain reads in stream order. Neither the order nor the ids are
 * checked: the caller puts the header first, the library before the class that names it, and the
 * end record last. Callbacks write member values and array elements through this same writer,
 * right after the record that holds them.
 */
using System.Text;

namespace Updraft.Game.Tests.Progress;

/// <summary>Writes binary remoting records by hand, so tests can build every form another writer may choose.</summary>
sealed class NrbfBytes
{
    readonly MemoryStream buffer = new();
    readonly BinaryWriter output;

    public NrbfBytes() => output = new BinaryWriter(buffer, Encoding.UTF8);

    public NrbfBytes Header(int rootId = 1, int major = 1)
    {
        // Kind 0, then the root id, a header id of -1 and the version major.0: 1 + 4 × 4 = 17
        // bytes, little-endian as BinaryWriter writes them.
        output.Write((byte)0);
        output.Write(rootId);
        output.Write(-1);
        output.Write(major);
        output.Write(0);
        return this;
    }

    public NrbfBytes Library(int id = 2, string name = "Any.Library, Version=2.0.0.0")
    {
        output.Write((byte)12);
        output.Write(id);
        output.Write(name);
        return this;
    }

    /// <summary>The class record with its member values written by <paramref name="values"/>.</summary>
    public NrbfBytes Class(Action<NrbfBytes> values, int id = 1, string name = "UserDataManager+SaveDataPack", string[]? members = null, int libraryId = 2)
    {
        members ??= ["parameters", "planes", "skins"];
        output.Write((byte)5);
        output.Write(id);
        output.Write(name);
        output.Write(members.Length);
        foreach (var member in members) output.Write(member);
        // The kind bytes of all members come before any extra type byte, so the two loops can't be
        // merged: the default members give 6, 7, 7 and then 1, 1 for the two Boolean arrays.
        foreach (var member in members) output.Write((byte)(member is "parameters" or "names" ? 6 : 7));
        foreach (var member in members)
            if (member is not ("parameters" or "names")) output.Write((byte)1);
        output.Write(libraryId);
        values(this);
        return this;
    }

    public NrbfBytes Reference(int id) => Byte(9).Int(id);

    public NrbfBytes Null() => Byte(10);

    public NrbfBytes Nulls256(byte count) => Byte(13).Byte(count);

    public NrbfBytes Nulls(int count) => Byte(14).Int(count);

    public NrbfBytes Text(int id, string text)
    {
        Byte(6).Int(id);
        output.Write(text);
        return this;
    }

    /// <summary>
    /// The length is written as given and must count slots, not records: two texts, Nulls256(5) and
    /// one more text fill 8.
    /// </summary>
    public NrbfBytes Strings(int id, int length, Action<NrbfBytes> elements)
    {
        Byte(17).Int(id).Int(length);
        elements(this);
        return this;
    }

    public NrbfBytes Flags(int id, params bool[] flags)
    {
        Byte(15).Int(id).Int(flags.Length).Byte(1);
        foreach (var flag in flags) output.Write(flag);
        return this;
    }

    /// <summary>The general array record of one dimension, of texts (element kind 1) or of Booleans (kind 0, primitive 1).</summary>
    public NrbfBytes GeneralArray(int id, int length, bool ofTexts, Action<NrbfBytes> elements)
    {
        Byte(7).Int(id).Byte(0).Int(1).Int(length);
        if (ofTexts) Byte(1);
        else Byte(0).Byte(1);
        elements(this);
        return this;
    }

    public NrbfBytes End() => Byte(11);

    public NrbfBytes Byte(byte value)
    {
        output.Write(value);
        return this;
    }

    public NrbfBytes Int(int value)
    {
        output.Write(value);
        return this;
    }

    public byte[] ToArray()
    {
        output.Flush();
        return buffer.ToArray();
    }

    public string ToBase64() => Convert.ToBase64String(ToArray());
}
