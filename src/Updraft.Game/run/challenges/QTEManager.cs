using System.Globalization;
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;
using Updraft.Game.Plane;

namespace Updraft.Game.Run;

/// <summary>
/// The swipe challenge's shared state: the possible moves, the current one, the count of correct
/// swipes, the judgement of a swipe and the challenge's events. One challenge runs at a time.
/// </summary>
public sealed partial class QTEManager : DataAsset
{
    [Required]
    public PoolManagerTransform collecteablePool = null!;
    [Required]
    public BoolVariable pauseEnabled = null!;

    /// <summary>Swipes are judged only while true.</summary>
    [Required]
    public BoolVariable swipeEnableQTE = null!;

    public QTEMove[] moves = [];
    public int movesIndex;

    /// <summary>The alignment a correct swipe must exceed.</summary>
    public float dotProductThresshold = 0.75f;

    /// <summary>Correct swipes so far in this challenge, before the current one.</summary>
    public int moveCount;

    [Required]
    public FingerVariables onFingerSwipe = null!;
    [Required]
    public GameEvent onStart = null!;
    [Required]
    public GameEvent onMovesFinish = null!;
    [Required]
    public GameEvent onEnd = null!;
    [Required]
    public GameEvent onMoveChange = null!;

    /// <summary>Raised for every judged swipe that matches the current move, before the challenge goes on; may be empty.</summary>
    public GameEvent? onSwipeRight;

    /// <summary>Raised for every judged swipe that misses the current move, before the challenge fails; may be empty.</summary>
    public GameEvent? onSwipeWrong;

    // The judged swipe's two lines are written here, so that judging allocates nothing.
    readonly LineBuffer line = new();

    public Vector2 ActualDir => CurrentMove.dir;

    public float ActualAngle => CurrentMove.angle;

    /// <summary>Starts a series at a random move; bound by the designer.</summary>
    public void InitMoveSequence()
    {
        RequireMoves();
        moveCount = 0;
        movesIndex = moves.GetRandomIndex(World.Random);
        onMoveChange.Raise();
    }

    /// <summary>The moves after the random first one follow in list order, wrapping.</summary>
    public void NextMove()
    {
        RequireMoves();
        moveCount++;
        movesIndex = (movesIndex + 1) % moves.Length;
        onMoveChange.Raise();
    }

    public bool TestSwipe(Vector2 _swipe)
    {
        var n = PortableVector.Normalize(_swipe);
        var expected = ActualDir;
        var dot = PortableVector.Dot(expected, n);
        var log = World.Log;
        log.Detail(Written(Written(line.Clear(), n).Append(" "), expected).Line);
        log.Detail(line.Clear().Append(dot).Line);
        return dot > dotProductThresshold;
    }

    static LineBuffer Written(LineBuffer into, Vector2 v) =>
        into.Append("(").Append(v.X, "0.00").Append(", ").Append(v.Y, "0.00").Append(")");

    QTEMove CurrentMove
    {
        get
        {
            RequireMoves();
            return moves[movesIndex];
        }
    }

    void RequireMoves()
    {
        if (moves == null || moves.Length == 0) throw new InvalidOperationException($"QTEManager {Name}: moves is empty, a challenge has no move to show.");
    }
}
