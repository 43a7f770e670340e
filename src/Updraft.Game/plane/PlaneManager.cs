using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;
using Updraft.Game.Run;

namespace Updraft.Game.Plane;

/// <summary>
/// The plane catalogue: which plane and skin are selected, buying them with the user's coins, the
/// unlock lists of the save game, and the plane's moves on the grid.
/// </summary>
public sealed class PlaneManager : DataAsset
{
    [Required]
    public FingerVariables onFingerSet = null!;
    [Required]
    public FingerVariables onFingerUp = null!;

    /// <summary>Swipes move the plane only while true.</summary>
    [Required]
    public BoolVariable planeControlsEnabled = null!;

    /// <summary>Cleared by a move, set again when the finger is lifted; written quietly.</summary>
    [Required]
    public BoolVariable planeCanMove = null!;

    /// <summary>Grid cell, (0, 0) at the centre, x right, y up.</summary>
    [Required]
    public Vector2IntVariable planePosition = null!;

    /// <summary>Exclusive bound: a cell is allowed when -limit &lt; cell &lt; limit on both axes.</summary>
    public Vector2Int controlPositionLimit;

    /// <summary>Seconds a move takes.</summary>
    public float positionTranslatDuration;

    /// <summary>Pixels a finger must travel from its start to move the plane.</summary>
    public int swapScreenDistanceTriger = 50;

    [Required]
    public FloatVariable v_globalPlaneTurn_x = null!;
    [Required]
    public FloatVariable v_globalPlaneTurn_y = null!;
    [Required]
    public BoolVariable v_tutoMove = null!;
    [Required]
    public GameEvent onSuccessAnim = null!;
    [Required]
    public GameEvent onFailAnim = null!;

    /// <summary>The catalogue in display order.</summary>
    public PlaneData[] availablePlanes = [];

    [Required]
    public TextureVariable actualPlaneTrailTexture = null!;
    [Required]
    public GameEvent onPlaneDataChange = null!;
    [Required]
    public GameEvent onPlaneSkinChange = null!;
    [Required]
    public GameEvent onPlaneUnlocked = null!;
    [Required]
    public GameEvent onSkinUnlocked = null!;
    [Required]
    public GameEvent onPlaneDataReset = null!;
    [Required]
    public UserDataManager m_UerDataManager = null!;
    [Required]
    public FloatVariable worldCurvatureX = null!;
    [Required]
    public FloatVariable worldCurvatureXRange = null!;

    /// <summary>
    /// Throws when the stored index lies outside the catalogue; nothing here clamps it.
    /// </summary>
    public PlaneData ActualPlaneData => availablePlanes[PlaneIndex.Value];

    // ---- selection ----

    public void ChangePlaneData(int _i)
    {
        Log("ChangePlaneData " + _i);
        // The remainder wraps past the end: with 4 planes, 5 selects plane 1. It keeps the sign of
        // _i, so callers must pass zero or more.
        PlaneIndex.SetValue(_i % availablePlanes.Length);
        RestoreSkinAndAnnounce();
    }

    public void ChangePlaneData(PlaneData _p)
    {
        Log("ChangePlaneData " + _p);
        var found = Array.IndexOf(availablePlanes, _p);
        // A plane outside the catalogue leaves the index alone, yet the current plane's skin is
        // still restored and both events are raised.
        if (found >= 0) PlaneIndex.SetValue(found);
        RestoreSkinAndAnnounce();
    }

    public void ChangePlaneSkin(int _i)
    {
        Log("ChangePlaneSkin " + _i);
        var plane = ActualPlaneData;
        var skin = _i % plane.availaibleSkins.Length;
        SkinIndex.SetValue(skin);
        plane.savedSkinIndex = skin;
        onPlaneSkinChange.Raise();
    }

    public SkinData GetActualSkinData()
    {
        var skin = SkinIndex.Value;
        Log("GetActualSkinData " + skin);
        return ActualPlaneData.availaibleSkins[skin];
    }

    public SkinData[] GetAvailaibleSkins() => ActualPlaneData.availaibleSkins;

    public SkinData GetSkinData(int _i)
    {
        var skins = ActualPlaneData.availaibleSkins;
        // Wraps like ChangePlaneSkin, whereas GetActualSkinData uses the stored index as it is.
        return skins[_i % skins.Length];
    }

    public bool UnlockPlane()
    {
        var plane = ActualPlaneData;
        if (plane.isUnlocked || !SpendCoins(plane.cost)) return false;
        plane.isUnlocked = true;
        plane.savedSkinIndex = 0;
        onPlaneUnlocked.Raise();
        return true;
    }

    public bool UnlockSkin()
    {
        var skin = GetActualSkinData();
        if (skin.isUnlocked || !SpendCoins(skin.skinCost)) return false;
        skin.isUnlocked = true;
        onSkinUnlocked.Raise();
        return true;
    }

    // ---- save game ----

    public bool[] GetPlanesSave()
    {
        var save = new bool[availablePlanes.Length];
        CopyPlanesSave(save);
        return save;
    }

    /// <summary>The plane unlock flags in catalogue order, into <paramref name="save"/> (as long as the catalogue).</summary>
    public void CopyPlanesSave(Span<bool> save)
    {
        for (var i = 0; i < save.Length; i++) save[i] = availablePlanes[i].isUnlocked;
    }

    public void LoadPlanesSave(bool[] _save)
    {
        // Entries missing from a shorter save load as locked; surplus entries are ignored.
        for (var i = 0; i < availablePlanes.Length; i++)
            availablePlanes[i].isUnlocked = i < _save.Length && _save[i];
    }

    public bool[] GetSkinsSave()
    {
        var save = new bool[SkinCount];
        CopySkinsSave(save);
        return save;
    }

    /// <summary>How many skins the catalogue holds, over all its planes.</summary>
    public int SkinCount
    {
        get
        {
            var total = 0;
            foreach (var plane in availablePlanes) total += plane.availaibleSkins.Length;
            return total;
        }
    }

    /// <summary>The skin unlock flags, plane after plane, into <paramref name="save"/> (<see cref="SkinCount"/> long).</summary>
    public void CopySkinsSave(Span<bool> save)
    {
        var next = 0;
        foreach (var plane in availablePlanes)
            foreach (var skin in plane.availaibleSkins)
                save[next++] = skin.isUnlocked;
    }

    public void LoadSkinSave(bool[] _save)
    {
        var next = 0;
        foreach (var plane in availablePlanes)
            foreach (var skin in plane.availaibleSkins)
            {
                skin.isUnlocked = next < _save.Length && _save[next];
                next++;
            }
    }

    public void ResetPlaneData()
    {
        for (var i = 0; i < availablePlanes.Length; i++)
        {
            var plane = availablePlanes[i];
            plane.isUnlocked = i == 0;
            plane.savedSkinIndex = 0;
            for (var j = 0; j < plane.availaibleSkins.Length; j++) plane.availaibleSkins[j].isUnlocked = j == 0;
        }
        PlaneIndex.SetValue(0);
        SkinIndex.SetValue(0);
        onPlaneDataReset.Raise();
    }

    // ---- grid position ----

    public void ChangePlanePosition(Vector2Int _dir)
    {
        var position = planePosition;
        var target = position.Value + _dir;
        var limit = controlPositionLimit;
        if (target.y <= -limit.y || target.y >= limit.y) return;
        if (target.x <= -limit.x || target.x >= limit.x) return;

        planeCanMove.Value = false;
        position.SetValue(target);
        v_tutoMove.SetValue(true);
        Bank(v_globalPlaneTurn_x, _dir.x);
        Bank(v_globalPlaneTurn_y, _dir.y);
    }

    public void ResetPlanePosition() => planePosition.Reset();

    /// <summary>Swings the bank to the move's direction and back over the move.</summary>
    void Bank(FloatVariable turn, float target) =>
        World.Tweens().To(turn, readTurn, writeTurn, target, positionTranslatDuration * 0.5f).SetLoops(2, LoopType.Yoyo);

    // Taken with the manager at load: a lambda's delegate is made on its first call, the first move's frame.
    readonly Func<object, float> readTurn = static v => ((FloatVariable)v).Value;
    readonly Action<object, float> writeTurn = static (v, x) => ((FloatVariable)v).SetValue(x);

    void RestoreSkinAndAnnounce()
    {
        ChangePlaneSkin(ActualPlaneData.savedSkinIndex);
        onPlaneDataChange.Raise();
    }

    /// <summary>Raised with the price of every purchase, after the coins are taken.</summary>
    public event Action<int>? CoinsSpent;

    bool SpendCoins(int price)
    {
        var coins = User.userCoins;
        if (coins.Value < price) return false;
        coins.ApplyChange(-price);
        CoinsSpent?.Invoke(price);
        return true;
    }

    IntVariable PlaneIndex => User.actualPlaneDataIndex;

    IntVariable SkinIndex => User.actualPlaneSkinIndex;

    UserDataManager User => m_UerDataManager;

    void Log(string line) => World.Log.Info(line);


}
