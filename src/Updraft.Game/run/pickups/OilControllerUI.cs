using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>The oil splash over the screen: splash images scattered anew for each hit, unless one is showing.</summary>
public sealed class OilControllerUI : Behaviour, IContentCheck
{
    const float MinSplashScale = 0.75f;
    const string ShowState = "Show";
    const string Pick = "pick";
    const string Speed = "speedMult";
    static readonly AnimatorNeeds Needs = new([ShowState], [(Speed, AnimatorControllerParameterType.Float), (Pick, AnimatorControllerParameterType.Trigger)]);

    [Required]
    public OilManager m_OilManager = null!;

    /// <summary>The overlay's state machine: state "Show", float "speedMult", trigger "pick".</summary>
    [Required]
    public Animator myAnimator = null!;

    /// <summary>The area the splashes are scattered in.</summary>
    [Required]
    public RectTransform myRectTransform = null!;

    public RectTransform[] oilSplashList = [];

    public OilControllerUI() => WhileEnabled(Listen.To(PickEvent, OnOilPick));

    public void OnOilPick()
    {
        var animator = myAnimator;
        // A splash on screen is not restarted.
        if (animator.GetCurrentAnimatorStateInfo(0).IsName(ShowState)) return;
        var area = myRectTransform.rect;
        var random = World.Random;
        foreach (var splash in oilSplashList)
        {
            splash.Transform.localEulerAngles = new Vector3(0, 0, random.Range(360));
            var x = random.Range(area.x, area.xMax);
            var y = random.Range(area.y, area.yMax);
            splash.anchoredPosition = new Vector2(x, y);
            var a = random.Range(MinSplashScale, 1f);
            var b = random.Range(MinSplashScale, 1f);
            splash.Transform.localScale = new Vector3(a, b, 1);
        }
        var manager = Manager;
        animator.SetFloat(Speed, 1f / manager.oilSplashDuration.Value);
        animator.SetTrigger(Pick);
    }

    /// <summary>Bound by the designer, for example to the end of the splash animation.</summary>
    public void OnOilSplashFinish()
    {
        var manager = Manager;
        manager.onOilSplashFinish.Raise();
    }

    GameEvent PickEvent()
    {
        var manager = Manager;
        return manager.onOilPick;
    }

    OilManager Manager => m_OilManager;

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent() => Needs.Faults(myAnimator, nameof(myAnimator), nameof(OilControllerUI));
}
