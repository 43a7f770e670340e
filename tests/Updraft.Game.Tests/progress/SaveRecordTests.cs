/*
 * Checks how SaveRecord turns a save pack into Base64 text and back. The writing side is compared
 * with bytes assembled by hand through NrbfBytes and is also read by the platform's NrbfDecoder,
 * so a mistake shared by Encode and TryDecode would still show. The reading side gets equivalent
 * layouts assembled by hand, then records that are broken, cut short or mutated at random. A
 * refusal must come back as false, within an allocation budget tied to the record's length, and
 * not as an exception.
 */
using System.Formats.Nrbf;
using Updraft.Game.Progress;

namespace Updraft.Game.Tests.Progress;

public class SaveRecordTests
{
    static UserDataManager.SaveDataPack Pack(string?[] parameters, bool[] planes, bool[] skins) =>
        new() { parameters = parameters, planes = planes, skins = skins };

    /// <summary>
    /// Mixes what the slot encoding must tell apart: distinct texts, a repeated "True", a single
    /// empty slot and a run of two. The flag lists differ in length, so swapped lists would be
    /// noticed.
    /// </summary>
    static readonly UserDataManager.SaveDataPack Typical = Pack(["120", "4313", null, "True", null, null, "True", "14"], [true, false, true], [true, false, true, true]);

    [Fact]
    public void The_record_is_written_byte_for_byte_in_the_standard_layout()
    {
        // The arrays take ids 3, 4 and 5 and the first "7" takes id 6. The two empty slots become
        // one run of 2, and the last slot is written as a reference back to 6 instead of a second
        // text.
        var bytes = Convert.FromBase64String(SaveRecord.Encode(Pack(["7", null, null, "7"], [true, false], [true])));

        var expected = new NrbfBytes().Header().Library(2, "Updraft.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")
            .Class(v => v.Reference(3).Reference(4).Reference(5))
            .Strings(3, 4, e => e.Text(6, "7").Nulls256(2).Reference(6))
            .Flags(4, true, false).Flags(5, true).End().ToArray();
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(bytes));
    }

    [Fact]
    public void A_conforming_reader_reads_what_is_written()
    {
        var bytes = Convert.FromBase64String(SaveRecord.Encode(Typical));

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));

        Assert.Equal("UserDataManager+SaveDataPack", root.TypeName.FullName);
        Assert.Equal(Typical.parameters, ((SZArrayRecord<string>)root.GetArrayRecord("parameters")!).GetArray());
        Assert.Equal(Typical.planes, ((SZArrayRecord<bool>)root.GetArrayRecord("planes")!).GetArray());
        Assert.Equal(Typical.skins, ((SZArrayRecord<bool>)root.GetArrayRecord("skins")!).GetArray());
    }

    /// <summary>
    /// The counts sit around the limits of a run: 0 puts the two texts side by side, 255 is the
    /// largest count one byte can hold, 256 needs a wider one, and 70000 makes 70002 slots, more
    /// than TryDecode accepts.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(70000)]
    public void Runs_of_empty_slots_of_every_length_survive_the_round_trip(int empty)
    {
        var parameters = new string?[empty + 2];
        parameters[0] = "first";
        parameters[^1] = "last";
        var pack = Pack(parameters, [], []);

        // Encode still writes the oversized pack; the refusal comes on reading, so this case
        // returns before the comparison.
        if (parameters.Length > 65536)
        {
            Assert.False(SaveRecord.TryDecode(SaveRecord.Encode(pack), out _, out var why));
            Assert.Contains("out of range", why);
            return;
        }
        Assert.True(SaveRecord.TryDecode(SaveRecord.Encode(pack), out var read, out _));
        Assert.Equal(parameters, read!.parameters);
    }

    /// <summary>
    /// The rows spell out the same content, the texts "12", empty, "12", empty, "False" with planes
    /// {true} and skins {false, true}, but vary the array records, the runs of empty slots, the ids
    /// or the order. In the third row the members come as skins, parameters, planes, so the
    /// references 5, 7 and 6 must be matched by member name and not by position.
    /// </summary>
    public static TheoryData<string, string> OtherWritersForms => new()
    {
        { "short arrays after the class", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Reference(4).Reference(5))
            .Strings(3, 5, e => e.Text(10, "12").Null().Reference(10).Nulls(1).Text(11, "False")).Flags(4, true).Flags(5, false, true).End().ToBase64() },
        { "general arrays inline", new NrbfBytes().Header().Library()
            .Class(v => v.GeneralArray(3, 5, true, e => e.Text(6, "12").Nulls256(1).Reference(6).Null().Text(7, "False"))
                .GeneralArray(4, 1, false, e => e.Byte(1)).GeneralArray(5, 2, false, e => e.Byte(0).Byte(1))).End().ToBase64() },
        { "members in another order, ids counted down", new NrbfBytes().Header(rootId: 9).Library(id: 8)
            .Class(v => v.Reference(5).Reference(7).Reference(6), id: 9, members: ["skins", "parameters", "planes"], libraryId: 8)
            .Flags(6, true).Flags(5, false, true).Strings(7, 5, e => e.Text(4, "12").Nulls256(1).Reference(4).Nulls(1).Text(3, "False")).End().ToBase64() },
        { "a text written before the array that refers to it", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Reference(4).Reference(5))
            .Text(20, "12").Strings(3, 5, e => e.Reference(20).Nulls256(1).Reference(20).Null().Text(21, "False")).Flags(4, true).Flags(5, false, true).End().ToBase64() },
    };

    [Theory]
    [MemberData(nameof(OtherWritersForms))]
    public void Every_form_of_the_record_reads_as_the_same_pack(string form, string record)
    {
        Assert.True(SaveRecord.TryDecode(record, out var pack, out var why), form + ": " + why);
        Assert.Equal(new string?[] { "12", null, "12", null, "False" }, pack!.parameters);
        Assert.Equal(new[] { true }, pack.planes);
        Assert.Equal(new[] { false, true }, pack.skins);
    }

    /// <summary>
    /// The third value of a row is a fragment of the reason TryDecode must give, which shows that
    /// the intended check fired and not another one. In "too many empty slots", for example, an
    /// array of 2 slots gets a run of 3.
    /// </summary>
    public static TheoryData<string, string, string> DamagedRecords => new()
    {
        { "empty", "", "ends too early" },
        { "not Base64", "this is not a save!", "not Base64" },
        { "not the format", Convert.ToBase64String("{\"coins\": 5}"u8.ToArray()), "stream header" },
        { "another version", new NrbfBytes().Header(major: 2).ToBase64(), "version" },
        { "another class", new NrbfBytes().Header().Library().Class(v => v.Null().Null().Null(), name: "System.Diagnostics.Process").End().ToBase64(), "class" },
        { "a member missing", new NrbfBytes().Header().Library().Class(v => v.Null().Null(), members: ["parameters", "planes"]).End().ToBase64(), "missing" },
        { "an unknown record", new NrbfBytes().Header().Byte(21).ToBase64(), "record kind" },
        { "no end record", new NrbfBytes().Header().Library().Class(v => v.Null().Null().Null()).ToBase64(), "ends too early" },
        { "bytes after the end", new NrbfBytes().Header().Library().Class(v => v.Null().Null().Null()).End().Byte(0).ToBase64(), "follow the end" },
        { "no class record", new NrbfBytes().Header().Library().End().ToBase64(), "root" },
        { "a dangling reference", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Null().Null()).End().ToBase64(), "never written" },
        { "an id used twice", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Reference(3).Null()).Flags(3, true).Flags(3, true).End().ToBase64(), "twice" },
        { "a flag list that is texts", new NrbfBytes().Header().Library().Class(v => v.Null().Reference(3).Null()).Strings(3, 0, _ => { }).End().ToBase64(), "Boolean" },
        { "a slot that refers to flags", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Reference(4).Null())
            .Strings(3, 1, e => e.Reference(4)).Flags(4, true).End().ToBase64(), "not a text" },
        { "too many empty slots", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Null().Null()).Strings(3, 2, e => e.Nulls256(3)).End().ToBase64(), "does not fit" },
        { "a flag that is neither", new NrbfBytes().Header().Library().Class(v => v.Null().Reference(3).Null()).Byte(15).Int(3).Int(1).Byte(1).Byte(2).End().ToBase64(), "Boolean holds" },
        { "a text that is not UTF-8", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Null().Null()).Strings(3, 1, e => e.Byte(6).Int(4).Byte(2).Byte(0xC3).Byte(0x28)).End().ToBase64(), "UTF-8" },
        { "a text longer than the record", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Null().Null()).Strings(3, 1, e => e.Byte(6).Int(4).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0x07)).ToBase64(), "ends too early" },
        { "a claimed two billion slots", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Null().Null()).Strings(3, int.MaxValue, e => e.Nulls(int.MaxValue)).End().ToBase64(), "out of range" },
        { "a claimed million flags", new NrbfBytes().Header().Library().Class(v => v.Null().Reference(3).Null()).Byte(15).Int(3).Int(60000).Byte(1).End().ToBase64(), "ends too early" },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_is_refused_with_its_reason_and_costs_no_more_than_its_bytes(string damage, string record, string reason)
    {
        // The counter belongs to the current thread, so tests running in parallel do not disturb
        // it. Other work placed between the two readings would be charged to TryDecode.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var ok = SaveRecord.TryDecode(record, out var pack, out var why);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(ok, damage);
        Assert.Null(pack);
        Assert.Contains(reason, why);
        // The budget is 16384 bytes plus 8 for each character, so a record of 100 characters may
        // cost 17184. A reader that reserved an array for a claimed count of int.MaxValue before
        // seeing its bytes would go far beyond that.
        Assert.InRange(allocated, 0, 16_384 + 8 * record.Length);
    }

    [Fact]
    public void Every_truncation_of_a_record_is_refused()
    {
        var bytes = Convert.FromBase64String(SaveRecord.Encode(Typical));
        // Stops one byte short of the full record, which is valid; length 0 covers the empty text.
        for (var length = 0; length < bytes.Length; length++)
            Assert.False(SaveRecord.TryDecode(Convert.ToBase64String(bytes, 0, length), out _, out _), $"cut at {length}");
    }

    [Fact]
    public void Thousands_of_mutated_records_never_throw_and_cost_no_more_than_their_bytes()
    {
        var original = Convert.FromBase64String(SaveRecord.Encode(Typical));
        // The fixed seed is there so that a failing round can be reproduced.
        var random = new Random(5);
        var read = 0;
        for (var round = 0; round < 20000; round++)
        {
            var bytes = (byte[])original.Clone();
            for (var edits = random.Next(1, 4); edits > 0; edits--)
            {
                var at = random.Next(bytes.Length);
                // About a third of the edits write a random byte, a third flip a single bit, and
                // the rest write 0xFF or 0x7F, which turn count and length bytes into extreme
                // values.
                bytes[at] = random.Next(3) switch
                {
                    0 => (byte)random.Next(256),
                    1 => (byte)(bytes[at] ^ (1 << random.Next(8))),
                    _ => (byte)(random.Next(2) == 0 ? 0xFF : 0x7F),
                };
            }
            // About one round in four also cuts the record, to between 0 and bytes.Length - 1
            // bytes, so a cut loses at least one byte.
            var text = Convert.ToBase64String(bytes, 0, random.Next(4) == 0 ? random.Next(bytes.Length) : bytes.Length);
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (SaveRecord.TryDecode(text, out _, out _)) read++;
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16_384 + 8 * text.Length);
        }
        // At least one mutant must be read and one refused; otherwise the loop would also pass if
        // TryDecode refused everything it was given.
        Assert.InRange(read, 1, 19999);
    }
}
