using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>
/// The swipe challenge pickup: its state machine times the challenge ("Timer", "Delay", "Success",
/// "Fail"), and every completed swipe during "Timer" is judged against the current move.
/// </summary>
public sealed class QTEController : CollecteableBase, ICollecteable
{
    const int MovesForSuccess = 3;
    static readonly int TimerState = Animator.StringToHash("Timer");
    static readonly int DelayState = Animator.StringToHash("Delay");
    static readonly int SuccessState = Animator.StringToHash("Success");
    static readonly int FailState = Animator.StringToHash("Fail");
    static readonly int PickParameter = Animator.StringToHash("pick");

    public QTEManager? m_QTEManager;

    readonly Action onFingerSwipe;
    readonly Action onPauseChange;
    bool followsPause;

    public QTEController()
    {
        onFingerSwipe = OnFingerSwipe;
        onPauseChange = OnPauseChange;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Required(Manager.onFingerSwipe, nameof(QTEManager.onFingerSwipe)).onChange.AddListener(onFingerSwipe);
    }

    protected override void OnDisable()
    {
        m_QTEManager?.onFingerSwipe?.onChange.RemoveListener(onFingerSwipe);
        StopFollowingPause();
    }

    void OnFingerSwipe()
    {
        var m = Manager;
        if (Required(m.pauseEnabled, nameof(m.pauseEnabled)).Value) return;
        if (!Required(m.swipeEnableQTE, nameof(m.swipeEnableQTE)).Value) return;
        var animator = Animator;
        if (animator.GetCurrentAnimatorStateInfo(0).shortNameHash != TimerState) return;
        var swipe = Required(m.onFingerSwipe, nameof(m.onFingerSwipe)).Value.SwipeScaledDelta;
        if (!m.TestSwipe(swipe)) Finish(animator, FailState);
        else if (m.moveCount >= MovesForSuccess) Finish(animator, SuccessState);
        else
        {
            m.NextMove();
            animator.Play(DelayState, 0, 0f);
        }
    }

    void Finish(Animator animator, int state)
    {
        var m = Manager;
        Required(m.onMovesFinish, nameof(m.onMovesFinish)).Raise();
        animator.Play(state, 0, 0f);
    }

    public void HitByAirPlane()
    {
        if (!FirstPick()) return;
        var pause = Required(Manager.pauseEnabled, nameof(QTEManager.pauseEnabled));
        Detach();
        Animator.SetBool(PickParameter, true);
        pause.onChange.AddListener(onPauseChange);
        followsPause = true;
    }

    public void HitByOther() => ReturnTo(Manager.collecteablePool, Manager, nameof(QTEManager.collecteablePool));

    /// <summary>Paused by the flag, the challenge follows game time and freezes with it; otherwise it ignores the time scale.</summary>
    public void OnPauseChange() =>
        Animator.updateMode = Required(Manager.pauseEnabled, nameof(QTEManager.pauseEnabled)).Value
            ? AnimatorUpdateMode.Normal
            : AnimatorUpdateMode.UnscaledTime;

    void StopFollowingPause()
    {
        if (!followsPause) return;
        followsPause = false;
        m_QTEManager?.pauseEnabled?.onChange.RemoveListener(onPauseChange);
    }

    QTEManager Manager => m_QTEManager ?? throw MissingReference.For(this, nameof(m_QTEManager));

    T Required<T>(T? reference, string field) where T : class => reference ?? throw MissingReference.For(Manager, field);
}
