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

    readonly Action updateRotation;
    readonly Action onStart;
    readonly Action onMovesFinish;
    readonly Action onTutoArrowEnabledChange;
    readonly Action onTutoArrowAngleChange;

    public QTEControllerUI()
    {
        updateRotation = UpdateRotation;
        onStart = OnStart;
        onMovesFinish = OnMovesFinish;
        onTutoArrowEnabledChange = OnTutoArrowEnabledChange;
        onTutoArrowAngleChange = OnTutoArrowAngleChange;
    }

    protected override void OnEnable()
    {
        var m = Manager;
        Required(m.onMoveChange, nameof(m.onMoveChange)).RegisterDelegate(updateRotation);
        Required(m.onStart, nameof(m.onStart)).RegisterDelegate(onStart);
        Required(m.onMovesFinish, nameof(m.onMovesFinish)).RegisterDelegate(onMovesFinish);
        Required(m.onEnd, nameof(m.onEnd)).RegisterDelegate(onMovesFinish);
        (tutoArrowEnabled ?? throw MissingReference.For(this, nameof(tutoArrowEnabled))).onChange.AddListener(onTutoArrowEnabledChange);
        (tutoArrowAngle ?? throw MissingReference.For(this, nameof(tutoArrowAngle))).onChange.AddListener(onTutoArrowAngleChange);
    }

    protected override void OnDisable()
    {
        var m = m_QTEManager;
        m?.onMoveChange?.UnRegisterDelegate(updateRotation);
        m?.onStart?.UnRegisterDelegate(onStart);
        m?.onMovesFinish?.UnRegisterDelegate(onMovesFinish);
        m?.onEnd?.UnRegisterDelegate(onMovesFinish);
        tutoArrowEnabled?.onChange.RemoveListener(onTutoArrowEnabledChange);
        tutoArrowAngle?.onChange.RemoveListener(onTutoArrowAngleChange);
    }

    public void OnStart()
    {
        Group.alpha = 1f;
        UpdateRotation();
    }

    public void UpdateRotation()
    {
        (myAnimator ?? throw MissingReference.For(this, nameof(myAnimator))).Play(ArrowsState, 0, ArrowsReplayFrom);
        TurnArrow(Manager.ActualAngle);
    }

    public void OnMovesFinish() => Group.alpha = 0f;

    public void OnTutoArrowEnabledChange() => Group.alpha = tutoArrowEnabled!.Value ? 1f : 0f;

    public void OnTutoArrowAngleChange() => TurnArrow(tutoArrowAngle!.Value);

    void TurnArrow(float degrees) =>
        (arrowTransform ?? throw MissingReference.For(this, nameof(arrowTransform))).Transform.eulerAngles = new Vector3(0f, 0f, degrees);

    CanvasGroup Group => myCanvasGroup ?? throw MissingReference.For(this, nameof(myCanvasGroup));

    QTEManager Manager => m_QTEManager ?? throw MissingReference.For(this, nameof(m_QTEManager));

    T Required<T>(T? reference, string field) where T : class => reference ?? throw MissingReference.For(Manager, field);
}
