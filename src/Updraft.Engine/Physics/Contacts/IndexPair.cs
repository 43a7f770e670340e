namespace Updraft.Engine;

/// <summary>Two slots of a contact finder whose swept bounds overlap.</summary>
readonly record struct IndexPair(int A, int B);
