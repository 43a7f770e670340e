/*
 * Drives one arrow from two sources: the swipe challenge's events on the shared manager and a pair
 * of tutorial variables. Subscriptions made in the constructor hold while the component is
 * enabled. Both sources write the same group alpha and the same rotation, so the latest write
 * wins.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>The on-screen arrow of the swipe challenge: shown at the start, turned to each move, hidden at the end.</summary>
public sealed class QTEControllerUI : Behaviour, IContentCheck
{
    const float ArrowsReplayFrom = 0.2f;
    static readonly AnimatorNeeds Needs = new(["Arrows"], []);
    static readonly int ArrowsState = Animator.StringToHash("Arrows");

    /// <summary>The arrow's state machine, with the state "Arrows".</summary>
    [Required]
    public Animator myAnimator = null!;
    [Required]
    public CanvasGroup myCanvasGroup = null!;
    [Required]
    public QTEManager m_QTEManager = null!;
    [Required]
    public RectTransform arrowTransform = null!;
    [Required]
    public BoolVariable tutoArrowEnabled = null!;
    [Required]
    public FloatVariable tutoArrowAngle = null!;

    public QTEControllerUI()
    {
        WhileEnabled(Listen.To(() => Manager.onMoveChange, UpdateRotation));
        WhileEnabled(Listen.To(() => Manager.onStart, OnStart));
        WhileEnabled(Listen.To(() => Manager.onMovesFinish, OnMovesFinish));
        // Hides again on the end event, so the arrow also goes when no finish event came first; a
        // repeat just sets alpha to 0 again.
        WhileEnabled(Listen.To(() => Manager.onEnd, OnMovesFinish));
        WhileEnabled(Listen.To(() => tutoArrowEnabled, OnTutoArrowEnabledChange));
        WhileEnabled(Listen.To(() => tutoArrowAngle, OnTutoArrowAngleChange));
    }

    public void OnStart()
    {
        Group.alpha = 1f;
        UpdateRotation();
    }

    public void UpdateRotation()
    {
        // Play restarts the state even if it is already running, so two moves in a row each replay
        // the animation.
        myAnimator.Play(ArrowsState, 0, ArrowsReplayFrom);
        TurnArrow(Manager.ActualAngle);
    }

    public void OnMovesFinish() => Group.alpha = 0f;

    /// <summary>
    /// Clearing the flag during a challenge hides that challenge's arrow too.
    /// </summary>
    public void OnTutoArrowEnabledChange() => Group.alpha = tutoArrowEnabled!.Value ? 1f : 0f;

    public void OnTutoArrowAngleChange() => TurnArrow(tutoArrowAngle!.Value);

    /// <summary>
    /// Sets an absolute angle, so turns do not add up: 90 then 180 leaves 180.
    /// </summary>
    void TurnArrow(float degrees) =>
        arrowTransform.Transform.eulerAngles = new Vector3(0f, 0f, degrees);

    CanvasGroup Group => myCanvasGroup;

    QTEManager Manager => m_QTEManager;

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent() => Needs.Faults(myAnimator, nameof(myAnimator), nameof(QTEControllerUI));
}
