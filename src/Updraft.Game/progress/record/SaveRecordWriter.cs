/*
 * Builds the bytes of a save in memory and returns them as one array. Write first hands out ids to
 * the arrays that exist, then writes a class record whose members only refer to those ids, and
 * then the arrays themselves in the same order. The two text arrays share one table of written
 * texts and one id counter, so a text in the names can refer back to one written with the
 * parameters. No state is kept between calls.
 */
using System.Text;

namespace Updraft.Game.Progress;

/// <summary>
/// Writes a <see cref="UserDataManager.SaveDataPack"/> as a binary remoting stream: a header, the library,
/// one class record with its member kinds, then the slot texts, the two Boolean arrays and the slots' variable
/// ids it refers to, and the end record. Object ids count up in the order objects are met; an equal text that was already
/// written becomes a reference to it, and runs of empty slots become one null record.
/// </summary>
static class SaveRecordWriter
{
    const int RootId = 1;
    const int LibraryId = 2;

    public static byte[] Write(UserDataManager.SaveDataPack pack)
    {
        using var buffer = new MemoryStream();
        using (var output = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            // With all four arrays present they take ids 3 to 6 and the first new text takes 7. A
            // null array uses up no id; its 0 tells WriteReference to write a null instead.
            var nextId = LibraryId + 1;
            var parametersId = pack.parameters != null ? nextId++ : 0;
            var planesId = pack.planes != null ? nextId++ : 0;
            var skinsId = pack.skins != null ? nextId++ : 0;
            var namesId = pack.names != null ? nextId++ : 0;

            output.Write((byte)NrbfRecordType.SerializedStreamHeader);
            // Has to equal the id of the class record below, since it tells a reader which object
            // is the root.
            output.Write(RootId);
            output.Write(-1);
            output.Write(1);
            output.Write(0);

            output.Write((byte)NrbfRecordType.BinaryLibrary);
            output.Write(LibraryId);
            output.Write(SaveRecordFormat.LibraryName);

            output.Write((byte)NrbfRecordType.ClassWithMembersAndTypes);
            output.Write(RootId);
            output.Write(SaveRecordFormat.ClassName);
            // The count must match the names, kinds and references that follow. Null names drop
            // the member from all of them, while the other three stay as members and may be null.
            output.Write(pack.names != null ? 4 : 3);
            output.Write(SaveRecordFormat.Parameters);
            output.Write(SaveRecordFormat.Planes);
            output.Write(SaveRecordFormat.Skins);
            if (pack.names != null) output.Write(SaveRecordFormat.Names);
            output.Write((byte)NrbfBinaryType.StringArray);
            output.Write((byte)NrbfBinaryType.PrimitiveArray);
            output.Write((byte)NrbfBinaryType.PrimitiveArray);
            if (pack.names != null) output.Write((byte)NrbfBinaryType.StringArray);
            // One element type for each of the two primitive arrays, in member order; the string
            // arrays take none.
            output.Write(SaveRecordFormat.BooleanPrimitive);
            output.Write(SaveRecordFormat.BooleanPrimitive);
            output.Write(LibraryId);
            WriteReference(output, parametersId);
            WriteReference(output, planesId);
            WriteReference(output, skinsId);
            if (pack.names != null) WriteReference(output, namesId);

            var written = new Dictionary<string, int>(StringComparer.Ordinal);
            if (pack.parameters != null) WriteStrings(output, parametersId, pack.parameters, written, ref nextId);
            if (pack.planes != null) WriteBooleans(output, planesId, pack.planes);
            if (pack.skins != null) WriteBooleans(output, skinsId, pack.skins);
            if (pack.names != null) WriteStrings(output, namesId, pack.names, written, ref nextId);

            output.Write((byte)NrbfRecordType.MessageEnd);
        }
        // The writer is disposed by now, so everything it held has reached the buffer.
        return buffer.ToArray();
    }

    static void WriteReference(BinaryWriter output, int id)
    {
        if (id == 0)
        {
            output.Write((byte)NrbfRecordType.ObjectNull);
            return;
        }
        output.Write((byte)NrbfRecordType.MemberReference);
        output.Write(id);
    }

    static void WriteStrings(BinaryWriter output, int id, string?[] strings, Dictionary<string, int> written, ref int nextId)
    {
        output.Write((byte)NrbfRecordType.ArraySingleString);
        output.Write(id);
        output.Write(strings.Length);
        // The step is left to the body because a run of nulls moves on by its whole length.
        for (var i = 0; i < strings.Length;)
        {
            if (strings[i] is not { } text)
            {
                // From nextId 7, the slots "a", null, null, "a" become text 7, a null run of 2 and
                // a reference to 7, leaving nextId at 8.
                var nulls = 1;
                while (i + nulls < strings.Length && strings[i + nulls] == null) nulls++;
                WriteNulls(output, nulls);
                i += nulls;
                continue;
            }
            if (written.TryGetValue(text, out var earlier))
            {
                output.Write((byte)NrbfRecordType.MemberReference);
                output.Write(earlier);
            }
            else
            {
                // Noted before the counter moves on, so the table and the record hold the same id.
                written[text] = nextId;
                output.Write((byte)NrbfRecordType.BinaryObjectString);
                output.Write(nextId++);
                output.Write(text);
            }
            i++;
        }
    }

    static void WriteNulls(BinaryWriter output, int count)
    {
        // A single null needs no count, 2 to 255 fit in one byte, and 256 or more take a full int.
        if (count == 1)
        {
            output.Write((byte)NrbfRecordType.ObjectNull);
        }
        else if (count < 256)
        {
            output.Write((byte)NrbfRecordType.ObjectNullMultiple256);
            output.Write((byte)count);
        }
        else
        {
            output.Write((byte)NrbfRecordType.ObjectNullMultiple);
            output.Write(count);
        }
    }

    static void WriteBooleans(BinaryWriter output, int id, bool[] flags)
    {
        output.Write((byte)NrbfRecordType.ArraySinglePrimitive);
        output.Write(id);
        output.Write(flags.Length);
        output.Write(SaveRecordFormat.BooleanPrimitive);
        // One byte per flag, with no shortening of runs.
        foreach (var flag in flags) output.Write(flag);
    }
}
