/*
 * On state entry, hands the clip either to an audio source found under the animated object or to a
 * shared variable, after optionally deriving a speed parameter from its length.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>Plays its clip when its state is entered, and can stretch the state to the clip's length.</summary>
public sealed class AudioControllerStateBehavior : StateMachineBehaviour
{
    public AudioClipVariable? audioClipVariable;
    public AudioClip? clip;
    public string stateSpeedMultiplierName = "";
    public bool isChangingStateLength = true;
    public bool isAutoGetAudioSource;

    /// <inheritdoc/>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (clip == null) return;
        // A 4-second clip gives 0.25, so a one-second state whose speed is multiplied by this
        // parameter lasts 4 seconds; the length check avoids dividing by zero.
        if (isChangingStateLength && clip.length > 0) animator.SetFloat(stateSpeedMultiplierName, 1f / clip.length);
        // An assigned variable takes precedence over the source lookup.
        if (isAutoGetAudioSource && audioClipVariable == null)
        {
            var source = animator.SceneObject.GetComponentInChildren<AudioSource>();
            if (source == null) return;
            source.loop = false;
            source.clip = clip;
            source.Play();
        }
        else audioClipVariable?.SetValue(clip);
    }
}
