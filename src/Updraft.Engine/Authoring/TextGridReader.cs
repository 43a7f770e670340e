/*
 * Turns rows of text into a bool grid by looking each character up in the legend. TryRead needs a
 * value for which IsRows holds, as it takes the grid's width from the first row as a string; it
 * then passes the rows to Read and reports those that do not fit.
 */
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>Reads a <c>bool[,]</c> written as rows of text, top row first, as <see cref="TextGridAttribute"/> describes.</summary>
static class TextGridReader
{
    /// <summary>Whether the value is written as text rows rather than nested arrays.</summary>
    public static bool IsRows(JsonElement json) =>
        json.ValueKind == JsonValueKind.Array && json.GetArrayLength() > 0 && json[0].ValueKind == JsonValueKind.String;

    public static bool TryRead(JsonElement json, TextGridAttribute legend, string path, BindScope scope, out object? value)
    {
        var rows = json.GetArrayLength();
        var columns = json[0].GetString()!.Length;
        // The column is the first subscript and the row, counted from the top, the second: with
        // '#' true and '.' false, ["#..", ".#."] gives a 3 by 2 grid with [0,0] and [1,1] set.
        var grid = new bool[columns, rows];
        value = grid;
        var ok = true;
        var expected = $"a row of {columns} characters, each one of \"{legend.TrueCharacters}\" (true) or \"{legend.FalseCharacters}\" (false)";
        for (var row = 0; row < rows; row++)
        {
            var text = json[row].ValueKind == JsonValueKind.String ? json[row].GetString()! : null;
            if (text == null || text.Length != columns || !Read(text, row, grid, legend))
            {
                ok = scope.Mismatch($"{path}[{row}]", expected, json[row]);
            }
        }
        return ok;
    }

    static bool Read(string text, int row, bool[,] grid, TextGridAttribute legend)
    {
        for (var column = 0; column < text.Length; column++)
        {
            // False characters need no write, as a new array holds false; a character in both sets
            // counts as true.
            if (legend.TrueCharacters.Contains(text[column])) grid[column, row] = true;
            else if (!legend.FalseCharacters.Contains(text[column])) return false;
        }
        return true;
    }
}
