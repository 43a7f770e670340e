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


        /// <summary>Follows the variable's changes while the manager is enabled.</summary>
        internal IEnabledBinding Listening { get; }

        // Made with the pack as the content loads, not on its first enable, which may be a frame's.
        public ParameterDBPack() => Listening = Listen.To(() => variable, OnChange);

        /// <summary>Aims the pack at <paramref name="mixer"/> and sets the parameter from the variable's current value.</summary>
        public void Bind(AudioMixer? mixer)
        {
            myMixer = mixer;
            OnChange();
        }

        /// <summary>Sets the parameter from the variable; a false switch is -60 dB.</summary>
        public void OnChange()
        {
            if (variable != null && myMixer != null && MixerAmount.TryRead(variable, 0.001f, out var amount))
                myMixer.SetFloat(variable.Name, Decibels.FromLinear(amount));
        }
    }
}
