using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;

namespace Updraft.Game.Progress;

/// <summary>The list of skin panels of the selected plane, built again whenever the selected plane changes.</summary>
public sealed class UISkinListController : Behaviour
{
    /// <summary>Not read by the code.</summary>
    public UISkinListManager? m_UISkinListManager;

    [Required]
    public PlaneManager m_planeManager = null!;

    /// <summary>Holds the skin panels.</summary>
    [Required]
    public Transform contentFolder = null!;

    /// <summary>Copied once per skin.</summary>
    [Required]
    public UISkinPanelController skinPanelTemplate = null!;

    public UISkinListController() =>
        WhileEnabled(Listen.To(() => m_planeManager.onPlaneDataChange, Rebuild));

    void Rebuild()
    {
        var folder = contentFolder;
        var template = skinPanelTemplate;
        var focusWasHere = HoldsSelection(folder);
        for (var i = 0; i < folder.childCount; i++) World.Destroy(folder.GetChild(i).SceneObject);
        var skins = m_planeManager!.GetAvailaibleSkins();
        var selected = m_planeManager.m_UerDataManager?.actualPlaneSkinIndex?.Value ?? 0;
        for (var i = 0; i < skins.Length; i++)
        {
            var panel = World.Instantiate(template, folder);
            panel.InitSkinData(i);
            // Paging with a skin in focus keeps the focus on the list, on the skin now selected.
            if (focusWasHere && i == selected) panel.Focus();
        }
    }

    bool HoldsSelection(Transform folder) => World.Ui().Events.currentSelection?.Transform.IsUnder(folder) == true;
}
