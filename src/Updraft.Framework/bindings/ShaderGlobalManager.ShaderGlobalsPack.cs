using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

public sealed partial class ShaderGlobalManager
{
    /// <summary>One variable carried into the shader global of its name on every change.</summary>
    public sealed class ShaderGlobalsPack
    {
        public ChangeableVariable? variable;

        /// <summary>The id of the variable's name, set when the manager is enabled.</summary>
        public int propertieID;

        ShaderGlobals? globals;
        Action? listener;

        internal void Bind(ShaderGlobals target)
        {
            var v = variable ?? throw new InvalidOperationException("A shader global pack has no variable.");
            globals = target;
            listener ??= SetGlobal;
            v.onChange.AddListener(listener);
            propertieID = target.PropertyToID(v.Name);
            SetGlobal();
        }

        internal void Unbind()
        {
            if (listener != null) variable?.onChange.RemoveListener(listener);
        }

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
