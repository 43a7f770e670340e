using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

public sealed partial class AnimatorExtend
{
    /// <summary>A variable whose every change reaches the parameter of its name.</summary>
    public sealed class ChangeableVariablePack
    {
        [Required]
        public ChangeableVariable variable = null!;

        /// <summary>The name hash of the variable's name, computed when the owner is enabled.</summary>
        public int parametersNameHash;

        public AnimatorExtend? animatorExtend;


        internal IEnabledBinding Listening { get; }

        // Made with the pack as the content loads, not on its first enable, which may be a frame's.
        public ChangeableVariablePack() => Listening = Listen.To(() => variable, OnChange);

        internal void Prepare(AnimatorExtend owner)
        {
            var v = variable;
            animatorExtend = owner;
            parametersNameHash = Animator.StringToHash(v.Name);
        }

        /// <summary>Copies the variable's value into the parameter of its name (a trigger for other kinds).</summary>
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
