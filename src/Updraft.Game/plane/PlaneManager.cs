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
    public FingerVariables? onFingerSet;
    public FingerVariables? onFingerUp;

    /// <summary>Swipes move the plane only while true.</summary>
    public BoolVariable? planeControlsEnabled;

    /// <summary>Cleared by a move, set again when the finger is lifted; written quietly.</summary>
    public BoolVariable? planeCanMove;

    /// <summary>Grid cell, (0, 0) at the centre, x right, y up.</summary>
    public Vector2IntVariable? planePosition;

    /// <summary>Exclusive bound: a cell is allowed when -limit &lt; cell &lt; limit on both axes.</summary>
    public Vector2Int controlPositionLimit;

    /// <summary>Seconds a move takes.</summary>
    public float positionTranslatDuration;

    /// <summary>Pixels a finger must travel from its start to move the plane.</summary>
    public int swapScreenDistanceTriger = 50;

    public FloatVariable? v_globalPlaneTurn_x;
    public FloatVariable? v_globalPlaneTurn_y;
    public BoolVariable? v_tutoMove;
    public GameEvent? onSuccessAnim;
    public GameEvent? onFailAnim;

    /// <summary>The catalogue in display order.</summary>
    public PlaneData[] availablePlanes = [];

    public TextureVariable? actualPlaneTrailTexture;
    public GameEvent? onPlaneDataChange;
    public GameEvent? onPlaneSkinChange;
    public GameEvent? onPlaneUnlocked;
    public GameEvent? onSkinUnlocked;
    public GameEvent? onPlaneDataReset;
    public UserDataManager? m_UerDataManager;
    public FloatVariable? worldCurvatureX;
    public FloatVariable? worldCurvatureXRange;

    public PlaneData ActualPlaneData => availablePlanes[PlaneIndex.Value];

    // ---- selection ----

    public void ChangePlaneData(int _i)
    {
        Log("ChangePlaneData " + _i);
        PlaneIndex.SetValue(_i % availablePlanes.Length);
        RestoreSkinAndAnnounce();
    }

    public void ChangePlaneData(PlaneData _p)
    {
        Log("ChangePlaneData " + _p);
        var found = Array.IndexOf(availablePlanes, _p);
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
        Required.Field(onPlaneSkinChange, this, nameof(onPlaneSkinChange)).Raise();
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
        return skins[_i % skins.Length];
    }

    public bool UnlockPlane()
    {
        var plane = ActualPlaneData;
        if (plane.isUnlocked || !SpendCoins(plane.cost)) return false;
        plane.isUnlocked = true;
        plane.savedSkinIndex = 0;
        Required.Field(onPlaneUnlocked, this, nameof(onPlaneUnlocked)).Raise();
        return true;
    }

    public bool UnlockSkin()
    {
        var skin = GetActualSkinData();
        if (skin.isUnlocked || !SpendCoins(skin.skinCost)) return false;
        skin.isUnlocked = true;
        Required.Field(onSkinUnlocked, this, nameof(onSkinUnlocked)).Raise();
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
        Required.Field(onPlaneDataReset, this, nameof(onPlaneDataReset)).Raise();
    }

    // ---- grid position ----

    public void ChangePlanePosition(Vector2Int _dir)
    {
        var position = Required.Field(planePosition, this, nameof(planePosition));
        var target = position.Value + _dir;
        var limit = controlPositionLimit;
        if (target.y <= -limit.y || target.y >= limit.y) return;
        if (target.x <= -limit.x || target.x >= limit.x) return;

        Required.Field(planeCanMove, this, nameof(planeCanMove)).Value = false;
        position.SetValue(target);
        Required.Field(v_tutoMove, this, nameof(v_tutoMove)).SetValue(true);
        Bank(Required.Field(v_globalPlaneTurn_x, this, nameof(v_globalPlaneTurn_x)), _dir.x);
        Bank(Required.Field(v_globalPlaneTurn_y, this, nameof(v_globalPlaneTurn_y)), _dir.y);
    }

    public void ResetPlanePosition() => Required.Field(planePosition, this, nameof(planePosition)).Reset();

    /// <summary>Swings the bank to the move's direction and back over the move.</summary>
    void Bank(FloatVariable turn, float target) =>
        World.Tweens()
            .To(turn, static v => ((FloatVariable)v).Value, static (v, x) => ((FloatVariable)v).SetValue(x), target, positionTranslatDuration * 0.5f)
            .SetLoops(2, LoopType.Yoyo);

    void RestoreSkinAndAnnounce()
    {
        ChangePlaneSkin(ActualPlaneData.savedSkinIndex);
        Required.Field(onPlaneDataChange, this, nameof(onPlaneDataChange)).Raise();
    }

    /// <summary>Raised with the price of every purchase, after the coins are taken.</summary>
    public event Action<int>? CoinsSpent;

    bool SpendCoins(int price)
    {
        var coins = Required.Field(User.userCoins, this, "m_UerDataManager.userCoins");
        if (coins.Value < price) return false;
        coins.ApplyChange(-price);
        CoinsSpent?.Invoke(price);
        return true;
    }

    IntVariable PlaneIndex => Required.Field(User.actualPlaneDataIndex, this, "m_UerDataManager.actualPlaneDataIndex");

    IntVariable SkinIndex => Required.Field(User.actualPlaneSkinIndex, this, "m_UerDataManager.actualPlaneSkinIndex");

    UserDataManager User => Required.Field(m_UerDataManager, this, nameof(m_UerDataManager));

    void Log(string line) => World.Log.Info(line);


}
