/*
 * Holds a PlaneData as a shared variable, with behaviour inherited from BaseVariable.
 */
using Updraft.Framework.Core;

namespace Updraft.Game.Plane;

public sealed class PlaneDataVariable : BaseVariable<PlaneData>;
