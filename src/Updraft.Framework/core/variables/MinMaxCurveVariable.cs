using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared particle value range or curve.</summary>
public sealed class MinMaxCurveVariable : BaseVariable<MinMaxCurve>;
