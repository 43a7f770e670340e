namespace Updraft.Framework.Pooling;

/// <summary>One template of a keyed pool and how many copies to make before first use.</summary>
public class PoolTemplate<T> where T : class
{
    /// <summary>The template; its name is the pool key.</summary>
    public T? o;

    /// <summary>Copies made in advance; 0 or less makes none.</summary>
    public int nbr;
}
