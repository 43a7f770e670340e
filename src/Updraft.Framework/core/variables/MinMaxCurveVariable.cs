using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class MinMaxCurveVariable : BaseVariable<MinMaxCurve>;
