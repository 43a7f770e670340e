/*
 * Builds a tree of FormatEntry and FormatValue from the token stream, with a stack of the
 * containers still open. A comment either trails the entry just finished on its line or waits in a
 * pending list, which the next value, the next closing bracket or the end of the file takes over.
 * Token text is copied from the raw bytes, so numbers and escapes keep their spelling.
 */
using System.Text;
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>Reads a content file into <see cref="FormatValue"/>s, keeping every token's text and every comment.</summary>
static class FormatReader
{
    /// <summary>
    /// By default the reader throws on comments and trailing commas. Commas are not tokens, so the
    /// tree holds no trace of them.
    /// </summary>
    static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Allow,
        AllowTrailingCommas = true,
    };

    /// <summary>The whole file as one entry without a key; comments after the value are its closing ones.</summary>
    /// <exception cref="JsonException">The file is no valid content JSON.</exception>
    public static (FormatEntry Root, List<string> End) Read(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, Options);
        var stack = new Stack<FormatValue>();
        var pending = new List<string>();
        FormatEntry? root = null;
        FormatEntry? last = null;
        string? key = null;
        var lastEnd = 0;
        while (reader.Read())
        {
            var start = (int)reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.Comment:
                    var text = Encoding.UTF8.GetString(json[start..(int)reader.BytesConsumed]).TrimEnd();
                    // Comments do not move lastEnd, so the gap is measured from the last real
                    // token. In "1, // a" it holds no line break, so "// a" trails the 1; a second
                    // comment on that line becomes pending.
                    if (last != null && last.Trailing == null && json[lastEnd..start].IndexOf((byte)'\n') < 0) last.Trailing = text;
                    else pending.Add(text);
                    continue;
                case JsonTokenType.PropertyName:
                    key = Quoted(reader.ValueSpan);
                    // With no last entry, a comment between key and value becomes pending and ends
                    // up ahead of the key.
                    last = null;
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    var container = new FormatValue { IsObject = reader.TokenType == JsonTokenType.StartObject };
                    // Added before it is pushed, or the container would become its own item.
                    Add(container);
                    stack.Push(container);
                    last = null;
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    var done = stack.Pop();
                    done.Closing.AddRange(pending);
                    pending.Clear();
                    // The closed container is its parent's newest item, so a comment after the
                    // bracket trails the whole container.
                    last = stack.Count > 0 ? stack.Peek().Items[^1] : root;
                    break;
                default:
                    var raw = reader.TokenType == JsonTokenType.String
                        ? Quoted(reader.ValueSpan)
                        : Encoding.UTF8.GetString(reader.ValueSpan);
                    last = Add(new FormatValue { Raw = raw });
                    break;
            }
            lastEnd = (int)reader.BytesConsumed;
        }
        return (root ?? throw new JsonException("the file holds no value"), pending);

        FormatEntry Add(FormatValue value)
        {
            var entry = new FormatEntry(key, value);
            // The key is used up here; otherwise the 1 in "a": [1] would carry the key "a" too.
            key = null;
            entry.Leading.AddRange(pending);
            pending.Clear();
            if (stack.Count > 0) stack.Peek().Items.Add(entry);
            else root = entry;
            return entry;
        }
    }

    /// <summary>
    /// ValueSpan holds a string without its quotes and with its escapes still in place, so adding
    /// the quotes restores the written form.
    /// </summary>
    static string Quoted(ReadOnlySpan<byte> raw) => "\"" + Encoding.UTF8.GetString(raw) + "\"";
}
