/*
 * Builds the plane manager that the plane tests work on, with fresh variables, events and a
 * generated catalogue. The constructor makes the user data first, then the planes through
 * MakePlane, then the manager that refers to both, and last adds the manager to the world. The
 * selected plane and skin are held in the user's index variables, so tests read the selection from
 * User and the grid position from Manager.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;
using Updraft.Game.Progress;

namespace Updraft.Game.Tests.Plane;

/// <summary>A world with a plane manager wired to fresh variables and a catalogue of planes with the given skin counts.</summary>
sealed class PlaneFixture : GameFixture
{
    public readonly PlaneManager Manager;
    public readonly UserDataManager User;

    /// <summary>
    /// One number per plane gives its skin count: (2, 3) makes two planes with two and three skins.
    /// With no numbers there is one plane with one skin.
    /// </summary>
    public PlaneFixture(params int[] skinsPerPlane)
    {
        User = MakeUser();
        User.actualPlaneDataIndex = World.CreateAsset<IntVariable>("progress/actualPlaneDataIndex");
        User.actualPlaneSkinIndex = World.CreateAsset<IntVariable>("progress/actualPlaneSkinIndex");
        var planes = new PlaneData[skinsPerPlane.Length == 0 ? 1 : skinsPerPlane.Length];
        for (var i = 0; i < planes.Length; i++)
            planes[i] = MakePlane(i, skinsPerPlane.Length == 0 ? 1 : skinsPerPlane[i]);
        // The limit of 2 by 2 allows cells -1 to 1 on both axes, as the position tests show. The
        // duration of 0.2 s sets the step counts in the bank test, so a change here must be
        // matched there.
        Manager = new PlaneManager
        {
            onFingerSet = World.CreateAsset<FingerVariables>("input/onFingerSet"),
            onFingerUp = World.CreateAsset<FingerVariables>("input/onFingerUp"),
            planeControlsEnabled = World.CreateAsset<BoolVariable>("plane/planeControlsEnabled"),
            planeCanMove = World.CreateAsset<BoolVariable>("plane/planeCanMove"),
            planePosition = World.CreateAsset<Vector2IntVariable>("plane/planePosition"),
            controlPositionLimit = new Vector2Int(2, 2),
            positionTranslatDuration = 0.2f,
            v_globalPlaneTurn_x = World.CreateAsset<FloatVariable>("plane/v_globalPlaneTurn_x"),
            v_globalPlaneTurn_y = World.CreateAsset<FloatVariable>("plane/v_globalPlaneTurn_y"),
            v_tutoMove = World.CreateAsset<BoolVariable>("plane/v_tutoMove"),
            onSuccessAnim = World.CreateAsset<GameEvent>("plane/onSuccessAnim"),
            onFailAnim = World.CreateAsset<GameEvent>("plane/onFailAnim"),
            availablePlanes = planes,
            actualPlaneTrailTexture = World.CreateAsset<TextureVariable>("plane/actualPlaneTrailTexture"),
            onPlaneDataChange = World.CreateAsset<GameEvent>("plane/onPlaneDataChange"),
            onPlaneSkinChange = World.CreateAsset<GameEvent>("plane/onPlaneSkinChange"),
            onPlaneUnlocked = World.CreateAsset<GameEvent>("plane/onPlaneUnlocked"),
            onSkinUnlocked = World.CreateAsset<GameEvent>("plane/onSkinUnlocked"),
            onPlaneDataReset = World.CreateAsset<GameEvent>("plane/onPlaneDataReset"),
            m_UerDataManager = User,
            worldCurvatureX = World.CreateAsset<FloatVariable>("plane/worldCurvatureX"),
            worldCurvatureXRange = World.CreateAsset<FloatVariable>("plane/worldCurvatureXRange"),
        };
        // Added only after its fields are assigned, so the world receives a fully wired manager.
        World.AddAsset(Manager, "plane/PlaneManager");
    }

    public PlaneData Plane(int i) => Manager.availablePlanes[i];

    public Vector2Int Position => Manager.planePosition!.Value;

    public bool CanMove => Manager.planeCanMove!.Value;

    /// <summary>Counts the raises of <paramref name="e"/>.</summary>
    public static Func<int> Count(GameEvent? e)
    {
        // The returned function shares this variable with the handler, so each call gives the
        // count so far. Raises made before Count was called are not included; call it after the
        // setup and before the action.
        var raised = 0;
        e!.RegisterDelegate(() => raised++);
        return () => raised;
    }

    /// <summary>
    /// Costs rise with the index: planes cost 100, 200 and so on, skins 10, 20 and so on within
    /// each plane. Asset names carry the indices, and tests compare log lines with them, for
    /// example Plane0Skin2Material.
    /// </summary>
    PlaneData MakePlane(int index, int skins)
    {
        var plane = World.CreateAsset<PlaneData>($"plane/Plane{index}");
        plane.cost = 100 * (index + 1);
        plane.availaibleSkins = new SkinData[skins];
        for (var j = 0; j < skins; j++)
        {
            var skin = World.CreateAsset<SkinData>($"plane/Plane{index}Skin{j}");
            skin.skinCost = 10 * (j + 1);
            skin.skinMaterial = World.CreateAsset<Material>($"plane/Plane{index}Skin{j}Material");
            plane.availaibleSkins[j] = skin;
        }
        return plane;
    }
}
