/*
 * Decodes a save record in two passes. The first reads the records in stream order and files each
 * object under its id in a shared table, leaving references as bare ids because they may point
 * forward. The second, after the end record, follows the ids from the class record's members and
 * fills the pack. The cursor only moves forward, so an instance serves one stream and the order of
 * the read calls is the format itself. Bytes that do not fit end in a DamagedSaveRecordException,
 * whose message SaveRecord.TryDecode hands on as its reason.
 */
namespace Updraft.Game.Progress;

/// <summary>
/// Reads a save record from bytes that may be anything. It knows the records this one shape can be written
/// in by any writer (arrays as their short or their general record, inline or referenced, texts written
/// once and referenced again, single and multiple null records of both lengths) and nothing else: no type
/// is ever looked up by a name from the data, and every count is checked against the bytes that are left
/// and against <see cref="SaveRecordFormat.MaximumElements"/> before anything is made from it.
/// </summary>
sealed class SaveRecordReader
{
    readonly NrbfCursor cursor;
    /// <summary>
    /// Holds the class record, texts, text lists and Boolean arrays by the id the data gave them. A
    /// dictionary fits because ids come from the data and need be neither dense nor in order.
    /// </summary>
    readonly Dictionary<int, object> objects = new();
    /// <summary>
    /// Set at the end of ReadClass, once the members have passed their checks; being set already is
    /// what rejects a second class record.
    /// </summary>
    NrbfClassRecord? root;

    SaveRecordReader(byte[] bytes) => cursor = new NrbfCursor(bytes);

    /// <summary>The pack the bytes hold; throws <see cref="DamagedSaveRecordException"/> when they hold none.</summary>
    public static UserDataManager.SaveDataPack Read(byte[] bytes) => new SaveRecordReader(bytes).ReadPack();

    UserDataManager.SaveDataPack ReadPack()
    {
        if (cursor.ReadByte() != (byte)NrbfRecordType.SerializedStreamHeader) throw Damaged("it does not start with a stream header");
        var rootId = cursor.ReadInt32();
        // The second header number has no use here and is read only to move past it.
        cursor.ReadInt32();
        var major = cursor.ReadInt32();
        var minor = cursor.ReadInt32();
        if (major != 1 || minor != 0) throw Damaged($"format version {major}.{minor} is not 1.0");

        // A member's array may stand inline or follow the class as a record of its own. The
        // returned reference can be dropped, since Register has already filed the object. Without
        // an end record the cursor runs out of bytes and throws.
        while (true)
        {
            var type = (NrbfRecordType)cursor.ReadByte();
            if (type == NrbfRecordType.MessageEnd) break;
            ReadRecord(type);
        }
        if (!cursor.AtEnd) throw Damaged("bytes follow the end record");

        // The header's root id must lead to the very class record ReadClass accepted. Past this
        // check root is set and its three required members are known to exist, so the indexers
        // below cannot miss; only the names need a lookup that may fail, and null names make
        // SlotOf use the earlier order or the position.
        if (!objects.TryGetValue(rootId, out var top) || top is not NrbfClassRecord found || !ReferenceEquals(found, root))
            throw Damaged("the root is not the class record");
        return new UserDataManager.SaveDataPack
        {
            parameters = ResolveStrings(root.Members[SaveRecordFormat.Parameters].Value),
            planes = ResolveBooleans(root.Members[SaveRecordFormat.Planes].Value),
            skins = ResolveBooleans(root.Members[SaveRecordFormat.Skins].Value),
            names = root.Members.TryGetValue(SaveRecordFormat.Names, out var names) ? ResolveStrings(names.Value) : null,
        };
    }

    /// <summary>Reads one record that may stand at the top of the stream or as a member's value.</summary>
    NrbfReference? ReadRecord(NrbfRecordType type)
    {
        switch (type)
        {
            case NrbfRecordType.BinaryLibrary:
                // The library's id is skipped, not registered, so it cannot clash with an object's
                // id.
                cursor.ReadInt32();
                cursor.ReadString();
                return null;
            case NrbfRecordType.ClassWithMembersAndTypes:
                return ReadClass();
            case NrbfRecordType.BinaryObjectString:
                // Arguments are evaluated left to right, so the id is read before the text, as the
                // stream has them.
                return Register(cursor.ReadInt32(), cursor.ReadString());
            case NrbfRecordType.ArraySingleString:
                {
                    var id = cursor.ReadInt32();
                    return Register(id, ReadStringElements(cursor.ReadCount(SaveRecordFormat.MaximumElements, "slot")));
                }
            case NrbfRecordType.ArraySinglePrimitive:
                {
                    var id = cursor.ReadInt32();
                    var length = cursor.ReadCount(SaveRecordFormat.MaximumElements, "flag");
                    if (cursor.ReadByte() != SaveRecordFormat.BooleanPrimitive) throw Damaged("a primitive array is not of Booleans");
                    return Register(id, cursor.ReadBooleans(length));
                }
            case NrbfRecordType.BinaryArray:
                return ReadBinaryArray();
            default:
                throw Damaged($"record kind {(byte)type} is not part of a save record");
        }
    }

    NrbfReference ReadClass()
    {
        if (root != null) throw Damaged("it holds a second class record");
        var id = cursor.ReadInt32();
        var name = cursor.ReadString();
        if (name != SaveRecordFormat.ClassName) throw Damaged($"its class is \"{name}\", not \"{SaveRecordFormat.ClassName}\"");
        var count = cursor.ReadCount(4, "member");
        // The stream lists all names, then all kinds, then the extra type details, and only later
        // the values, so each run needs its own loop; merging them would read the wrong bytes.
        var names = new string[count];
        for (var i = 0; i < count; i++) names[i] = cursor.ReadString();
        var kinds = new NrbfBinaryType[count];
        for (var i = 0; i < count; i++) kinds[i] = (NrbfBinaryType)cursor.ReadByte();
        var primitives = new byte[count];
        // Only a primitive array carries a further byte here. A text array reads nothing and keeps
        // 0, the value Expect is given for it.
        for (var i = 0; i < count; i++)
        {
            if (kinds[i] == NrbfBinaryType.PrimitiveArray) primitives[i] = cursor.ReadByte();
            else if (kinds[i] != NrbfBinaryType.StringArray) throw Damaged($"member \"{names[i]}\" is not an array");
        }
        // The id of the class's library, skipped like the library record itself.
        cursor.ReadInt32();

        // The values follow in the order of the names, so reading one moves the cursor to the next
        // member's value.
        var members = new Dictionary<string, (NrbfBinaryType, byte, NrbfReference?)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
            if (!members.TryAdd(names[i], (kinds[i], primitives[i], ReadMemberValue())))
                throw Damaged($"member \"{names[i]}\" appears twice");
        Expect(members, SaveRecordFormat.Parameters, NrbfBinaryType.StringArray, 0);
        Expect(members, SaveRecordFormat.Planes, NrbfBinaryType.PrimitiveArray, SaveRecordFormat.BooleanPrimitive);
        Expect(members, SaveRecordFormat.Skins, NrbfBinaryType.PrimitiveArray, SaveRecordFormat.BooleanPrimitive);
        // Names are distinct by now, so with three required members present the fourth can only be
        // the names list; any other fourth name fails as "names" missing. With three members the
        // list is simply absent.
        if (count == 4) Expect(members, SaveRecordFormat.Names, NrbfBinaryType.StringArray, 0);
        root = new NrbfClassRecord(name, members);
        return Register(id, root);
    }

    static void Expect(Dictionary<string, (NrbfBinaryType Kind, byte Primitive, NrbfReference?)> members, string name, NrbfBinaryType kind, byte primitive)
    {
        if (!members.TryGetValue(name, out var member)) throw Damaged($"member \"{name}\" is missing");
        if (member.Kind != kind || member.Primitive != primitive) throw Damaged($"member \"{name}\" has the wrong kind");
    }

    /// <summary>
    /// Null means the member itself is null. A bare text is refused, since the members are all
    /// arrays.
    /// </summary>
    NrbfReference? ReadMemberValue()
    {
        while (true)
        {
            var type = (NrbfRecordType)cursor.ReadByte();
            switch (type)
            {
                case NrbfRecordType.MemberReference:
                    return new NrbfReference(cursor.ReadInt32());
                case NrbfRecordType.ObjectNull:
                    return null;
                case NrbfRecordType.BinaryLibrary:
                    // A library record may come before the value. Its null result is not the
                    // member's value, so the loop reads on.
                    ReadRecord(type);
                    continue;
                case NrbfRecordType.ArraySingleString or NrbfRecordType.ArraySinglePrimitive or NrbfRecordType.BinaryArray:
                    return ReadRecord(type);
                default:
                    throw Damaged($"record kind {(byte)type} cannot be a member's value");
            }
        }
    }

    /// <summary>The general array record, in the two forms this shape can take: one dimension of texts or of Booleans.</summary>
    NrbfReference ReadBinaryArray()
    {
        var id = cursor.ReadInt32();
        var arrayKind = cursor.ReadByte();
        var rank = cursor.ReadInt32();
        // A single dimension starting at 0 is followed by exactly one length and no lower bounds,
        // which is what the next reads rely on.
        if (arrayKind != 0 || rank != 1) throw Damaged("an array is not a single dimension from 0");
        var length = cursor.ReadCount(SaveRecordFormat.MaximumElements, "element");
        switch ((NrbfBinaryType)cursor.ReadByte())
        {
            case NrbfBinaryType.String:
                return Register(id, ReadStringElements(length));
            case NrbfBinaryType.Primitive:
                if (cursor.ReadByte() != SaveRecordFormat.BooleanPrimitive) throw Damaged("a primitive array is not of Booleans");
                return Register(id, cursor.ReadBooleans(length));
            default:
                throw Damaged("an array holds neither texts nor Booleans");
        }
    }

    /// <summary>The elements of a text array; the list grows only as elements are actually read.</summary>
    List<object?> ReadStringElements(int length)
    {
        // The claimed length is only an upper limit for the starting capacity: 65536 slots claimed
        // with 20 bytes left start at 20. The list may still outgrow that, because one short null
        // run can stand for many slots.
        var elements = new List<object?>(Math.Min(length, cursor.Remaining));
        while (elements.Count < length)
        {
            var type = (NrbfRecordType)cursor.ReadByte();
            switch (type)
            {
                case NrbfRecordType.BinaryObjectString:
                    {
                        var id = cursor.ReadInt32();
                        var text = cursor.ReadString();
                        // The text goes into the table as well as the list, so that a later slot
                        // with the same text can refer to it by id.
                        Register(id, text);
                        elements.Add(text);
                        break;
                    }
                case NrbfRecordType.MemberReference:
                    // The text may be written further on, so the id is kept and ResolveStrings
                    // looks it up.
                    elements.Add(new NrbfReference(cursor.ReadInt32()));
                    break;
                case NrbfRecordType.ObjectNull:
                    elements.Add(null);
                    break;
                case NrbfRecordType.ObjectNullMultiple256:
                    AddNulls(elements, cursor.ReadByte(), length);
                    break;
                case NrbfRecordType.ObjectNullMultiple:
                    AddNulls(elements, cursor.ReadInt32(), length);
                    break;
                default:
                    throw Damaged($"record kind {(byte)type} cannot be a slot");
            }
        }
        return elements;
    }

    static void AddNulls(List<object?> elements, int count, int length)
    {
        // A run must fill at least one slot and no more than are left: with 7 of 10 read, 3 fits
        // and 4 is refused. Subtracting, instead of adding count to the size, keeps a huge count
        // from overflowing.
        if (count < 1 || count > length - elements.Count) throw Damaged($"a run of {count} empty slots does not fit");
        for (var i = 0; i < count; i++) elements.Add(null);
    }

    NrbfReference Register(int id, object value)
    {
        // A repeated id would leave references to it ambiguous, so the record is refused instead
        // of one object replacing the other.
        if (!objects.TryAdd(id, value)) throw Damaged($"object id {id} is used twice");
        return new NrbfReference(id);
    }

    string?[]? ResolveStrings(NrbfReference? reference)
    {
        // A null member gives a null array, which is distinct from an empty one.
        if (reference == null) return null;
        if (Resolve(reference) is not List<object?> elements) throw Damaged("a text list is not a text array");
        var strings = new string?[elements.Count];
        for (var i = 0; i < strings.Length; i++)
        {
            strings[i] = elements[i] switch
            {
                null => null,
                string text => text,
                NrbfReference slot => Resolve(slot) as string ?? throw Damaged($"slot {i} refers to something that is not a text"),
                _ => throw Damaged($"slot {i} is not a text"),
            };
        }
        return strings;
    }

    /// <summary>
    /// Hands out the array as read, without a copy, so two members that refer to the same id share
    /// one array.
    /// </summary>
    bool[]? ResolveBooleans(NrbfReference? reference) => reference == null
        ? null
        : Resolve(reference) as bool[] ?? throw Damaged("a flag list is not a Boolean array");

    /// <summary>
    /// Meaningful only after the end record, when objects written later than their references are
    /// in the table too.
    /// </summary>
    object Resolve(NrbfReference reference) =>
        objects.TryGetValue(reference.Id, out var value) ? value : throw Damaged($"object id {reference.Id} is never written");

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in throw expressions
    /// after ?? and in switch arms.
    /// </summary>
    static DamagedSaveRecordException Damaged(string why) => new(why);
}
