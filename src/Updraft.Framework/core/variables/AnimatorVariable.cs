using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared state machine: designer wiring reaches its parameters and states through the variable.</summary>
public sealed class AnimatorVariable : BaseVariable<Animator>
{
    /// <summary>Sets a trigger on the state machine the variable holds, if any.</summary>
    public void SetTrigger(string _name) => currentValue?.SetTrigger(_name);

    /// <summary>Clears a trigger on the state machine the variable holds, if any.</summary>
    public void ResetTrigger(string _name) => currentValue?.ResetTrigger(_name);

    /// <summary>Sets a bool parameter on the state machine the variable holds, if any.</summary>
    public void SetBool(string _name, bool _value) => currentValue?.SetBool(_name, _value);

    /// <summary>Sets an int parameter on the state machine the variable holds, if any.</summary>
    public void SetInt(string _name, int _value) => currentValue?.SetInteger(_name, _value);

    /// <summary>Sets a float parameter on the state machine the variable holds, if any.</summary>
    public void SetFloat(string _name, float _value) => currentValue?.SetFloat(_name, _value);

    /// <summary>Plays the named state on a layer without giving a start time.</summary>
    public void Play(string _state, int _layer) => currentValue?.Play(_state, _layer);

    /// <summary>Binds the machine to its objects again and puts it back in its default state.</summary>
    public void Rebind() => currentValue?.Rebind();
}
