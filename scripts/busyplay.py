"""Busy play in a real window, driven from outside the way a player plays: Play on the home screen, then drags
from the tray to the board. Each move reads the board and the tray off the screen and drops the piece where
it clears the most (rows, columns and 3x3 squares), so the run is full of clears, their effects and flying
coins. The game writes its frame timings at exit (--frame-times); the figures are the game's own work per
frame from one second after Play on.
  python3 scripts/busyplay.py PROGRAM [--drags N] [--seed N] [--out DIR]
"""
import argparse
import csv
import json
import os
import shutil
import subprocess
import sys
import time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from x11session import Display, Window  # noqa: E402

WIDTH, HEIGHT = 540, 960
ROWS = COLS = 9
CELL = 55          # board cell pitch in window pixels at 540 x 960
TRAY_PITCH = 36    # block pitch of a piece resting in the tray
LIFT = 100         # a dragged piece's bottom row sits two scene units (50 px each) above the pointer
SLOW_MS = 8.0


def cell_centre(row, col):
    return 270 + CELL * (col - 4), 160 + CELL * row


def slot_centre(slot):
    return 270 + 170 * (slot - 1), 760


def read_board(rows):
    """Occupied cells: a filled cell is bright near its corner, an empty one dark."""
    board = []
    for r in range(ROWS):
        line = []
        for c in range(COLS):
            x, y = cell_centre(r, c)
            px = rows[y - 18][(x - 18) * 3:(x - 18) * 3 + 3]
            line.append(max(px) > 120)
        board.append(line)
    return board


def is_block(rows, x, y):
    """Block pixels are green-lit (teal, or the rainbow of a colour block); the sky behind the tray is not."""
    return rows[y][x * 3 + 1] >= 60


def in_block(rows, x, y):
    """A block pixel with more of it to the right and below: not a star in the sky, nor the glowing horizon."""
    return not 763 <= y <= 771 and is_block(rows, x, y) and is_block(rows, x + 6, y) and is_block(rows, x, y + 6)


def read_piece(rows, slot):
    """The piece in a tray slot as (row, col) offsets from its top-left block, or None if the slot is empty."""
    cx, cy = slot_centre(slot)
    xs, ys = [], []
    for y in range(cy - 95, cy + 96, 3):
        for x in range(cx - 84, cx + 85, 3):
            if in_block(rows, x, y):
                xs.append(x)
                ys.append(y)
    if len(xs) < 20:
        return None
    left, top = min(xs), min(ys)
    width = max(1, round((max(xs) - left + 10) / TRAY_PITCH))
    height = max(1, round((max(ys) - top + 10) / TRAY_PITCH))
    cells = []
    for j in range(height):
        for i in range(width):
            x, y = left + 16 + TRAY_PITCH * i, top + 16 + TRAY_PITCH * j
            hits = sum(is_block(rows, x + dx, y + dy) for dx, dy in ((0, 0), (9, 9), (-9, 9), (9, -9), (-9, -9)))
            if hits >= 3:
                cells.append((j, i))
    if not cells:
        return None
    return {"cells": cells, "width": width, "height": height, "grab": (left + 16 + TRAY_PITCH * cells[0][1], top + 16 + TRAY_PITCH * cells[0][0])}


def cleared(board, placed):
    """How many rows, columns and 3x3 squares the placement fills."""
    full = [line[:] for line in board]
    for r, c in placed:
        full[r][c] = True
    count = sum(all(full[r]) for r in range(ROWS)) + sum(all(full[r][c] for r in range(ROWS)) for c in range(COLS))
    for br in range(0, ROWS, 3):
        for bc in range(0, COLS, 3):
            count += all(full[r][c] for r in range(br, br + 3) for c in range(bc, bc + 3))
    return count


def best_move(board, pieces, refused):
    """(score, slot, top row, left col) of the placement that clears most, lower on the board first."""
    best = None
    for slot, piece in pieces.items():
        for top in range(ROWS - piece["height"] + 1):
            for left in range(COLS - piece["width"] + 1):
                placed = [(top + j, left + i) for j, i in piece["cells"]]
                if any(board[r][c] for r, c in placed) or (tuple(piece["cells"]), top, left) in refused:
                    continue
                score = (cleared(board, placed), top + piece["height"], -abs(left - 3))
                if best is None or score > best[0]:
                    best = (score, slot, top, left)
    return best


def drag(window, grab, target):
    d = window.display
    d.xdotool("mousemove", "--window", window.id, *grab)
    time.sleep(0.08)
    d.xdotool("mousedown", 1)
    time.sleep(0.08)
    steps = 8
    for k in range(1, steps + 1):
        x = grab[0] + (target[0] - grab[0]) * k // steps
        y = grab[1] + (target[1] - grab[1]) * k // steps
        d.xdotool("mousemove", "--window", window.id, x, y)
        time.sleep(0.03)
    time.sleep(0.08)
    d.xdotool("mouseup", 1)


def figures(frames, since_ms):
    work = sorted(f for t, f in frames if t >= since_ms)
    if not work:
        return None

    def at(q):
        return work[min(len(work) - 1, int(q * len(work)))]
    return {"frames": len(work), "median": at(0.5), "p95": at(0.95), "p99": at(0.99), "max": work[-1],
            "over8": sum(w > SLOW_MS for w in work)}


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("program")
    parser.add_argument("--drags", type=int, default=40)
    parser.add_argument("--seed", type=int, default=5)
    parser.add_argument("--out", default=None)
    parser.add_argument("extra", nargs="*", help="more options for the game, after --")
    args = parser.parse_args()
    program = os.path.abspath(args.program)
    out = os.path.abspath(args.out or os.path.join(os.path.dirname(os.path.dirname(os.path.abspath(__file__))), "out", "busyplay"))
    shutil.rmtree(out, ignore_errors=True)
    os.makedirs(out)
    display = Display(1280, 1100)
    try:
        # Nothing of the player's own: a fresh data folder and window file.
        env = dict(display.env, XDG_CONFIG_HOME=os.path.join(out, "config"))
        times = os.path.join(out, "frames.csv")
        with open(os.path.join(out, "game.log"), "w") as log:
            game = subprocess.Popen(
                [program, "--data-dir", os.path.join(out, "data"), "--size", f"{WIDTH}x{HEIGHT}", "--seed",
                 str(args.seed), "--lang", "en", "--stats", "--frame-times", times, "--state-out",
                 os.path.join(out, "state.json"), *args.extra], env=env, stdout=log, stderr=log, cwd=out)
            window = Window(display, game.pid)
            time.sleep(2.0)
            window.key("Return")
            play_ms = time.monotonic() * 1000.0
            # The level's goals pop up first and go by themselves.
            time.sleep(3.0)
            moves = clears = 0
            # Drops the game refused (a misread piece): not tried again on the same board.
            refused, last = set(), None
            for _ in range(args.drags):
                rows = display.pixels(*window.geometry())
                board = read_board(rows)
                pieces = {s: p for s in range(3) if (p := read_piece(rows, s)) is not None}
                if last is not None:
                    if (board, pieces) == last[0]:
                        refused.add(last[1])
                    else:
                        refused.clear()
                move = best_move(board, pieces, refused)
                if move is None:
                    break
                (score, _, _), slot, top, left = move
                piece = pieces[slot]
                bottom = top + piece["height"] - 1
                x0, _ = cell_centre(bottom, left)
                x1, _ = cell_centre(bottom, left + piece["width"] - 1)
                target = ((x0 + x1) // 2, cell_centre(bottom, left)[1] + LIFT)
                if os.environ.get("BUSYPLAY_DEBUG"):
                    window.screenshot(os.path.join(out, f"move{moves:02d}.png"))
                    print(moves, slot, top, left, score, piece, target, file=sys.stderr)
                drag(window, piece["grab"], target)
                last = ((board, pieces), (tuple(piece["cells"]), top, left))
                moves += 1
                clears += score > 0
                # Clears play their effects and coins fly; the next move reads a settled board.
                time.sleep(1.1 if score else 0.5)
            window.screenshot(os.path.join(out, "last.png"))
            window.close()
            code = game.wait(30)
        with open(times) as f:
            frames = [(float(r["start_ms"]), float(r["work_ms"])) for r in csv.DictReader(f)]
        result = figures(frames, play_ms + 1000.0)
        with open(os.path.join(out, "state.json")) as f:
            state = json.load(f)
        result.update(moves=moves, clearing_moves=clears, placements=state["placements"], score=state["score"],
                      exit=code)
        print(json.dumps(result))
    finally:
        display.close()


if __name__ == "__main__":
    main()
