using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Updraft.Game.Daily;

/// <summary>
/// The daily course of a UTC day: its seed, made from the date alone so every player flies the same course
/// that day, and the name of its leaderboard.
/// </summary>
public static class DailySeed
{
    public const string BoardPrefix = "Daily-";

    /// <summary>How a day is written: 2027-01-03.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The seed of <paramref name="day"/>'s course: the first eight bytes of a hash of its date.</summary>
    public static ulong Of(DateOnly day)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(Encoding.ASCII.GetBytes("updraft daily course " + Format(day)), hash);
        return BinaryPrimitives.ReadUInt64LittleEndian(hash);
    }

    /// <summary>The day as the command line, the summary and the board name write it: 2027-01-03.</summary>
    public static string Format(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a date written as 2027-01-03, and nothing else.</summary>
    public static bool TryParse(string? text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>The leaderboard of <paramref name="day"/>'s course.</summary>
    public static string Board(DateOnly day) => BoardPrefix + Format(day);

    /// <summary>The day a daily leaderboard's name stands for; false for any other board.</summary>
    public static bool TryParseBoard(string board, out DateOnly day)
    {
        day = default;
        return board.StartsWith(BoardPrefix, StringComparison.Ordinal) && TryParse(board[BoardPrefix.Length..], out day);
    }

    /// <summary>The day a date's number stands for (20270103); false for a number that is no date.</summary>
    public static bool TryFromNumber(int number, out DateOnly day) =>
        DateOnly.TryParseExact(number.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>The day as a number that a saved int keeps: 20270103.</summary>
    public static int ToNumber(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>The instant the day's course closes: the next midnight, UTC.</summary>
    public static DateTimeOffset EndOf(DateOnly day) => new(day.AddDays(1).ToDateTime(TimeOnly.MinValue), TimeSpan.Zero);

    /// <summary>Whether <paramref name="seed"/> is the course of one of the <paramref name="days"/> days up to <paramref name="last"/>.</summary>
    public static bool IsRecent(ulong seed, DateOnly last, int days)
    {
        for (var i = 0; i < days; i++)
            if (Of(last.AddDays(-i)) == seed) return true;
        return false;
    }
}
