using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;

namespace Updraft.Game.Progress;

/// <summary>The list of skin panels of the selected plane, built again whenever the selected plane changes.</summary>
public sealed class UISkinListController : Behaviour
{
    /// <summary>Not read by the code.</summary>
    public UISkinListManager? m_UISkinListManager;

    public PlaneManager? m_planeManager;

    /// <summary>Holds the skin panels.</summary>
    public Transform? contentFolder;

    /// <summary>Copied once per skin.</summary>
    public UISkinPanelController? skinPanelTemplate;

    public UISkinListController() =>
        WhileEnabled(Listen.To(() => Required.Field(m_planeManager, this, nameof(m_planeManager)).onPlaneDataChange, Rebuild));

    void Rebuild()
    {
        var folder = Required.Field(contentFolder, this, nameof(contentFolder));
        var template = Required.Field(skinPanelTemplate, this, nameof(skinPanelTemplate));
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
