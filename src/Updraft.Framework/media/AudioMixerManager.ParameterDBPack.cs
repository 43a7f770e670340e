using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Media;

public sealed partial class AudioMixerManager
{
    /// <summary>One exposed parameter kept in step with the variable of the same name.</summary>
    public sealed class ParameterDBPack
    {
        public AudioMixer? myMixer;
        public ChangeableVariable? variable;

        Action? onChange;

        /// <summary>Follows the variable from now on, starting with its current value.</summary>
        public void Bind(AudioMixer? mixer)
        {
            myMixer = mixer;
            variable?.onChange.AddListener(onChange ??= OnChange);
            OnChange();
        }

        public void UnBind()
        {
            if (onChange != null) variable?.onChange.RemoveListener(onChange);
        }

        /// <summary>Sets the parameter from the variable; a false switch is -60 dB.</summary>
        public void OnChange()
        {
            if (variable != null && myMixer != null && MixerAmount.TryRead(variable, 0.001f, out var amount))
                myMixer.SetFloat(variable.Name, Decibels.FromLinear(amount));
        }
    }
}
