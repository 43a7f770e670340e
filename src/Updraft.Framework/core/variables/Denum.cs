using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>An enumeration value authored as an asset; values are compared by identity.</summary>
public sealed class Denum : DataAsset;
