namespace Updraft.Engine;

/// <summary>Fades and locks a whole branch of the user interface at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of every graphic below, through nested groups.</summary>
    public float alpha = 1f;

    /// <summary>False makes every selectable below ignore the pointer and the keyboard.</summary>
    public bool interactable = true;

    /// <summary>False lets the pointer pass through every graphic below.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;

    public CanvasGroup() => LayoutRole = LayoutRole.Group;
}
