namespace Updraft.Game.Progress;

/// <summary>A class record as read: its name and, by member name, each member's kind and value.</summary>
sealed record NrbfClassRecord(string Name, Dictionary<string, (NrbfBinaryType Kind, byte Primitive, NrbfReference? Value)> Members);
