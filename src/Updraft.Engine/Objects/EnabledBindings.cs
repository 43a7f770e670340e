namespace Updraft.Engine;

/// <summary>
/// The bindings of one behaviour or data asset: bound, in the order they were added, as their owner
/// is enabled, and released, newest first, as it is disabled. A binding that throws is logged with its
/// owner and the others still bind.
/// </summary>
sealed class EnabledBindings
{
    readonly List<IEnabledBinding> bindings = [];
    bool bound;

    public void Add(IEnabledBinding binding)
    {
        bindings.Add(binding);
        if (bound) binding.Bind();
    }

    public void BindAll(EngineObject owner)
    {
        if (bound) return;
        bound = true;
        for (var i = 0; i < bindings.Count; i++)
        {
            try
            {
                bindings[i].Bind();
            }
            catch (Exception e)
            {
                Report(owner, "OnEnable", e);
            }
        }
    }

    public void ReleaseAll(EngineObject owner)
    {
        if (!bound) return;
        bound = false;
        for (var i = bindings.Count - 1; i >= 0; i--)
        {
            try
            {
                bindings[i].Release();
            }
            catch (Exception e)
            {
                Report(owner, "OnDisable", e);
            }
        }
    }

    static void Report(EngineObject owner, string what, Exception e)
    {
        var log = owner.WorldOrNull?.Log;
        if (log == null) throw new InvalidOperationException($"{owner.GetType().Name} {owner.Name}: {what} failed", e);
        if (owner is Component component) log.Failed(component, what, e);
        else log.Error($"{owner.GetType().Name} {owner.Name}: {what} failed: {e.GetType().Name}: {e.Message}");
    }
}
