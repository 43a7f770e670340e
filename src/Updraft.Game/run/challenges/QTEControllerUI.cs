/*
 * Shows and turns the swipe challenge's arrow in response to events and variables, with no
 * per-frame work. A move change on the shared QTEManager replays the arrow animation and sets its
 * angle, while the challenge's start and finish switch the canvas group's alpha. Two tutorial
 * variables drive the same group and arrow, so the last write decides what is seen.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>The on-screen arrow of the swipe challenge: shown at the start, turned to each move, hidden at the end.</summary>
public sealed class QTEControllerUI : Behaviour
{
    const float ArrowsReplayFrom = 0.2f;
    static readonly int ArrowsState = Animator.StringToHash("Arrows");

    /// <summary>The arrow's state machine, with the state "Arrows".</summary>
    public Animator? myAnimator;
    public CanvasGroup? myCanvasGroup;
    public QTEManager? m_QTEManager;
    public RectTransform? arrowTransform;
    public BoolVariable? tutoArrowEnabled;
    public FloatVariable? tutoArrowAngle;

    public QTEControllerUI()
    {
        // Sources are lambdas because the designer references are still empty while the
        // constructor runs.
        WhileEnabled(Listen.To(() => Required.Field(Manager.onMoveChange, Manager, nameof(QTEManager.onMoveChange)), UpdateRotation));
        WhileEnabled(Listen.To(() => Required.Field(Manager.onStart, Manager, nameof(QTEManager.onStart)), OnStart));
        WhileEnabled(Listen.To(() => Required.Field(Manager.onMovesFinish, Manager, nameof(QTEManager.onMovesFinish)), OnMovesFinish));
        WhileEnabled(Listen.To(() => Required.Field(Manager.onEnd, Manager, nameof(QTEManager.onEnd)), OnMovesFinish));
        WhileEnabled(Listen.To(() => Required.Field(tutoArrowEnabled, this, nameof(tutoArrowEnabled)), OnTutoArrowEnabledChange));
        WhileEnabled(Listen.To(() => Required.Field(tutoArrowAngle, this, nameof(tutoArrowAngle)), OnTutoArrowAngleChange));
    }

    public void OnStart()
    {
        Group.alpha = 1f;
        // Reads the current move again, since a tutorial angle may have turned the shared arrow
        // meanwhile.
        UpdateRotation();
    }

    public void UpdateRotation()
    {
        (myAnimator ?? throw Required.Missing(this, nameof(myAnimator))).Play(ArrowsState, 0, ArrowsReplayFrom);
        TurnArrow(Manager.ActualAngle);
    }

    /// <summary>
    /// Bound to both onMovesFinish and onEnd, so it must stay harmless when run twice.
    /// </summary>
    public void OnMovesFinish() => Group.alpha = 0f;

    public void OnTutoArrowEnabledChange() => Group.alpha = tutoArrowEnabled!.Value ? 1f : 0f;

    public void OnTutoArrowAngleChange() => TurnArrow(tutoArrowAngle!.Value);

    /// <summary>
    /// The angle is absolute, so turns don't add up: 90 then 180 leaves 180, not 270.
    /// </summary>
    void TurnArrow(float degrees) =>
        (arrowTransform ?? throw Required.Missing(this, nameof(arrowTransform))).Transform.eulerAngles = new Vector3(0f, 0f, degrees);

    CanvasGroup Group => myCanvasGroup ?? throw Required.Missing(this, nameof(myCanvasGroup));

    QTEManager Manager => m_QTEManager ?? throw Required.Missing(this, nameof(m_QTEManager));

}
