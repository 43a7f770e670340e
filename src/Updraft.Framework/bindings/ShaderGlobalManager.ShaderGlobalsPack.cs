using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

public sealed partial class ShaderGlobalManager
{
    /// <summary>One variable carried into the shader global of its name on every change.</summary>
    public sealed class ShaderGlobalsPack
    {
        [Required]
        public ChangeableVariable variable = null!;

        /// <summary>The id of the variable's name, set when the manager is enabled.</summary>
        public int propertieID;

        ShaderGlobals? globals;

        internal IEnabledBinding Listening { get; }

        // Made with the pack as the content loads, not on its first enable, which may be a frame's.
        public ShaderGlobalsPack() => Listening = Listen.To(() => variable, SetGlobal);

        internal void Prepare(ShaderGlobalManager owner, ShaderGlobals target)
        {
            var v = variable;
            globals = target;
            propertieID = target.PropertyToID(v.Name);
            SetGlobal();
        }

        /// <summary>Writes the variable's value into the shader global of its name, in the global's kind.</summary>
        public void SetGlobal()
        {
            if (globals == null) return;
            switch (variable)
            {
                case FloatVariable f: globals.SetGlobalFloat(propertieID, f.Value); break;
                case IntVariable i: globals.SetGlobalInt(propertieID, i.Value); break;
                case Vector3Variable v: globals.SetGlobalVector(propertieID, new Vector4(v.Value, 0f)); break;
                case TextureVariable t: globals.SetGlobalTexture(propertieID, t.Value); break;
            }
        }
    }
}
