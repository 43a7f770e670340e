using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>What every chunk shares: the pools, the gate template and the finish event.</summary>
public sealed class RunChunkManager : DataAsset
{
    [Required]
    public RunManager m_RunManager = null!;

    /// <summary>The pool of pickups; finished chunks are given to it too.</summary>
    [Required]
    public PoolManagerTransform m_collecteablePoolManager = null!;

    [Required]
    public PoolManagerTransform m_gatePoolManager = null!;

    /// <summary>Its name is the gate pool key.</summary>
    [Required]
    public GateController gateTemplate = null!;

    /// <summary>The known pickup templates.</summary>
    public SceneObject[] templateCollecteables = [];

    [Required]
    public GameEvent onChunkFinish = null!;

    /// <summary>The first known pickup template whose pickup is of exactly the class of <paramref name="collecteable"/>.</summary>
    public SceneObject? CheckIsInCollecteableList(CollecteableBase collecteable)
    {
        foreach (var template in templateCollecteables)
        {
            var candidate = template?.GetComponent<CollecteableBase>();
            if (candidate != null && candidate.GetType() == collecteable.GetType()) return template;
        }
        return null;
    }
}
