using Vornelle.Platform.Logging;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Boards;

/// <summary>
/// A clear fixed when it is computed: the cells with the blocks lying on them at that moment, and the
/// lines and squares it counts. The board fields of the pending clear are recomputed by every drag
/// preview and drop, so a clear that waits on its magnets works from this copy instead (one object of
/// the board's, filled again by every drop).
/// </summary>
public sealed partial class Board
{
    private readonly PendingClear _clear = new();
    private PendingClear? _pendingClear;

    // Numbers the magnet waits: a wait ends the clear waiting only when that clear started it.
    private int _pendingClearWait;

    // Set when the fit test failed while a clear was still waiting; the test runs again after the clear.
    private bool _fitTestAfterClear;

    /// <summary>A magnet clear is waiting for its 0.5 s to pass.</summary>
    public bool IsClearPending => _pendingClear is not null;

    /// <summary>Plays a waiting clear now (a new drop comes after it).</summary>
    private void FlushPendingClear()
    {
        if (_pendingClear is not { } clear) return;
        _pendingClear = null;
        PlayClear(clear);
        _fitTestAfterClear = false;
    }

    /// <summary>Forgets a waiting clear: the level it belonged to is being laid out again.</summary>
    private void CancelPendingClear()
    {
        _pendingClear = null;
        _fitTestAfterClear = false;
    }

    /// <summary>The fit test a waiting clear put off, now that the clear has played.</summary>
    private void RunDeferredFitTest()
    {
        if (!_fitTestAfterClear) return;
        _fitTestAfterClear = false;
        if (!gameFinished && !PreCheckShapeMatch()) FinishForNoFit();
    }

    /// <summary>The end of a magnet clear's wait: plays the clear unless a drop played it early or a restart dropped it.</summary>
    private void EndMagnetWait(int wait)
    {
        if (_pendingClear is not { } clear || wait != _pendingClearWait) return;
        _pendingClear = null;
        PlayClear(clear);
        RunDeferredFitTest();
    }

    private sealed class PendingClear
    {
        // Room for every cell of the largest board (10 x 10): taking a clear never grows the list.
        private readonly List<(Block cell, Block target)> _hits = new(100);

        public int lineRemoveNumber;
        public int squareRemoveNumber;

        /// <summary>Bit r set: row r clears (the same for columns, and squares numbered 3 x square row + square column).</summary>
        public int RowMask, ColMask, SquareMask;

        public int Count => _hits.Count;

        public (Block cell, Block target) this[int index] => _hits[index];

        /// <summary>
        /// Fixes the board's pending clear in this object and returns it. The board has one, taken again by
        /// every drop: by then a clear still waiting on its magnets has been played.
        /// </summary>
        public PendingClear Take(Board board)
        {
            var list = board.m_killBlocks;
            int rows = 0, cols = 0, squares = 0;
            foreach (var r in board.rowCondition) if (r >= 0) rows |= 1 << r;
            foreach (var c in board.colCondition) if (c >= 0) cols |= 1 << c;
            if (board.squareRemoveNumber > 0)
            {
                for (var s = 0; s < 9; s++) if (board.cellFill[s / 3, s % 3] == 1) squares |= 1 << s;
            }
            _hits.Clear();
            for (var i = 0; i < list.Count; i++) _hits.Add((list[i], list[i].targetBlock!));
            lineRemoveNumber = board.lineRemoveNumber;
            squareRemoveNumber = board.squareRemoveNumber;
            RowMask = rows;
            ColMask = cols;
            SquareMask = squares;
            return this;
        }
    }

    /// <summary>
    /// A magnet clear's half-second wait, on the frame loop's waits like an awaited one. The objects and their
    /// delegates are reused, so a magnet drop makes no garbage.
    /// </summary>
    private sealed class MagnetWait
    {
        [ThreadStatic] private static Stack<MagnetWait>? _free;

        private readonly Action _over;
        private Board? _board;
        private int _wait;

        private MagnetWait() => _over = Over;

        /// <summary>Ends wait number <paramref name="wait"/> of <paramref name="board"/> after <see cref="MagnetWaitSeconds"/> of game time.</summary>
        public static void Start(Board board, int wait)
        {
            var free = _free ??= new Stack<MagnetWait>();
            var w = free.Count > 0 ? free.Pop() : new MagnetWait();
            w._board = board;
            w._wait = wait;
            Wait.AfterSeconds(MagnetWaitSeconds, w._over);
        }

        private void Over()
        {
            var (board, wait) = (_board!, _wait);
            _board = null;
            _free!.Push(this);
            try
            {
                board.EndMagnetWait(wait);
            }
            catch (Exception e)
            {
                Log.Error("clear failed: " + e);
            }
        }
    }
}
