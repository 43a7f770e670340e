using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>
/// The swipe challenge pickup: its state machine times the challenge ("Timer", "Delay", "Success",
/// "Fail"), and every completed swipe during "Timer" is judged against the current move.
/// </summary>
public sealed class QTEController : CollecteableBase, ICollecteable, IContentCheck
{
    const int MovesForSuccess = 3;
    static readonly AnimatorNeeds Needs = new(["Timer", "Delay", "Success", "Fail"], [("pick", AnimatorControllerParameterType.Bool)]);
    static readonly int TimerState = Animator.StringToHash("Timer");
    static readonly int DelayState = Animator.StringToHash("Delay");
    static readonly int SuccessState = Animator.StringToHash("Success");
    static readonly int FailState = Animator.StringToHash("Fail");
    static readonly int PickParameter = Animator.StringToHash("pick");

    [Required]
    public QTEManager m_QTEManager = null!;

    // Bound from the plane's touch until the pickup goes back to its pool.
    readonly IEnabledBinding followPause;

    public QTEController()
    {
        WhileEnabled(Listen.To(() => Manager.onFingerSwipe, OnFingerSwipe));
        followPause = Listen.To(() => Manager.pauseEnabled, OnPauseChange);
    }

    protected override void OnDisable() => followPause.Release();

    void OnFingerSwipe()
    {
        var m = Manager;
        if (m.pauseEnabled.Value) return;
        if (!m.swipeEnableQTE.Value) return;
        var animator = Animator;
        if (animator.GetCurrentAnimatorStateInfo(0).shortNameHash != TimerState) return;
        var swipe = m.onFingerSwipe.Value.SwipeScaledDelta;
        var right = m.TestSwipe(swipe);
        (right ? m.onSwipeRight : m.onSwipeWrong)?.Raise();
        if (!right) Finish(animator, FailState);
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
        m.onMovesFinish.Raise();
        animator.Play(state, 0, 0f);
    }

    public void HitByAirPlane()
    {
        if (!FirstPick()) return;
        Detach();
        Animator.SetBool(PickParameter, true);
        followPause.Bind();
    }

    public void HitByOther() => ReturnTo(Manager.collecteablePool);

    /// <summary>Paused by the flag, the challenge follows game time and freezes with it; otherwise it ignores the time scale.</summary>
    public void OnPauseChange() =>
        Animator.updateMode = Manager.pauseEnabled.Value
            ? AnimatorUpdateMode.Normal
            : AnimatorUpdateMode.UnscaledTime;

    QTEManager Manager => m_QTEManager;

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent() => Needs.Faults(OwnAnimator, nameof(myAnimator), nameof(QTEController));
}
