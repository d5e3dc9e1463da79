namespace Vornelle.Game.Boards;

/// <summary>
/// A clear fixed when it is computed: the cells with the blocks lying on them at that moment, and the
/// lines and squares it counts. The board fields of the pending clear are recomputed by every drag
/// preview and drop, so a clear that waits on its magnets works from this copy instead.
/// </summary>
public sealed partial class Board
{
    private PendingClear? _pendingClear;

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

    private sealed class PendingClear
    {
        private readonly (Block cell, Block target)[] _hits;

        private PendingClear((Block cell, Block target)[] hits, int lines, int squares, int rows, int cols, int squareMask)
        {
            _hits = hits;
            lineRemoveNumber = lines;
            squareRemoveNumber = squares;
            RowMask = rows;
            ColMask = cols;
            SquareMask = squareMask;
        }

        public readonly int lineRemoveNumber;
        public readonly int squareRemoveNumber;

        /// <summary>Bit r set: row r clears (the same for columns, and squares numbered 3 x square row + square column).</summary>
        public readonly int RowMask, ColMask, SquareMask;

        public int Count => _hits.Length;

        public (Block cell, Block target) this[int index] => _hits[index];

        // Most drops clear nothing; their clear is played at once and kept by no one, so they share this one.
        private static readonly PendingClear Nothing = new([], 0, 0, 0, 0, 0);

        public static PendingClear Take(Board board)
        {
            var list = board.m_killBlocks;
            int rows = 0, cols = 0, squares = 0;
            foreach (var r in board.rowCondition) if (r >= 0) rows |= 1 << r;
            foreach (var c in board.colCondition) if (c >= 0) cols |= 1 << c;
            if (board.squareRemoveNumber > 0)
            {
                for (var s = 0; s < 9; s++) if (board.cellFill[s / 3, s % 3] == 1) squares |= 1 << s;
            }
            // A waiting magnet clear is told apart from the next one by identity: it always gets its own.
            if (list.Count == 0 && !board.isMagnetActive && board.lineRemoveNumber == 0 && board.squareRemoveNumber == 0 && (rows | cols | squares) == 0) return Nothing;
            var hits = new (Block, Block)[list.Count];
            for (var i = 0; i < hits.Length; i++) hits[i] = (list[i], list[i].targetBlock!);
            return new PendingClear(hits, board.lineRemoveNumber, board.squareRemoveNumber, rows, cols, squares);
        }
    }
}
