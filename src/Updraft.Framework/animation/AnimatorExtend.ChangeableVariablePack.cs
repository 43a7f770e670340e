using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

public sealed partial class AnimatorExtend
{
    /// <summary>A variable whose every change reaches the parameter of its name.</summary>
    public sealed class ChangeableVariablePack
    {
        public ChangeableVariable? variable;

        /// <summary>The name hash of the variable's name, computed when the owner is enabled.</summary>
        public int parametersNameHash;

        public AnimatorExtend? animatorExtend;

        Action? listener;

        internal void Bind(AnimatorExtend owner)
        {
            var v = variable ?? throw new InvalidOperationException($"{owner.Describe()}: a variable pack has no variable.");
            animatorExtend = owner;
            parametersNameHash = Animator.StringToHash(v.Name);
            listener ??= OnChange;
            v.onChange.AddListener(listener);
        }

        internal void Unbind()
        {
            if (listener != null) variable?.onChange.RemoveListener(listener);
        }

        public void OnChange()
        {
            var machine = (animatorExtend ?? throw new InvalidOperationException("A variable pack is not bound to its owner.")).Machine;
            switch (variable)
            {
                case BoolVariable b: machine.SetBool(parametersNameHash, b.Value); break;
                case IntVariable i: machine.SetInteger(parametersNameHash, i.Value); break;
                case FloatVariable f: machine.SetFloat(parametersNameHash, f.Value); break;
                case null: break;
                default: machine.SetTrigger(variable.Name); break;
            }
        }
    }
}
