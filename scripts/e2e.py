"""Plays the real program in a window on a private virtual display, with keys and the mouse sent from outside
the process, the way a player would: Enter on the home screen, a piece placed with the keys and one with
clicks, Escape for the pause settings, F11 there and back, the window made smaller than its minimum, then the window's close button. The state the
program writes at exit must show both placements, and a second start must bring back the same board.
A screenshot of every step goes to out/e2e/. Run after a Release build: python3 scripts/e2e.py
"""
import json
import os
import shutil
import subprocess
import sys
import time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from x11session import Display, Window  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
PROGRAM = os.path.join(ROOT, "src", "Desktop", "bin", "Release", "net10.0", "Vornelle.dll")
OUT = os.path.join(ROOT, "out", "e2e")
WIDTH, HEIGHT = 540, 960


def cell(row, col):
    """Window pixel of a board cell's centre (row 0 on top) at 540 x 960: 50 pixels a scene unit."""
    return 270 + 55 * (col - 4), 160 + 55 * row


def tray(slot):
    """Window pixel of a tray slot's centre."""
    return 270 + 170 * (slot - 1), 760


class Run:
    def __init__(self, display, name):
        self.name = name
        self.state = os.path.join(OUT, name + "-state.json")
        env = dict(display.env, VORNELLE_DATA_DIR=os.path.join(OUT, "data"),
                   XDG_CONFIG_HOME=os.path.join(OUT, "config"))
        self.stderr = open(os.path.join(OUT, name + "-stderr.log"), "w")
        self.process = subprocess.Popen(
            ["dotnet", PROGRAM, "--size", f"{WIDTH}x{HEIGHT}", "--seed", "5", "--lang", "en", "--state-out", self.state],
            env=env, stdout=self.stderr, stderr=self.stderr, cwd=OUT)
        self.window = Window(display, self.process.pid)
        self.step = 0
        self.last = None

    def shot(self, what, changed=True):
        """Screenshot of the step; with changed, the window must come to look different from the step before."""
        self.step += 1
        path = os.path.join(OUT, f"{self.name}-{self.step:02d}-{what}.png")
        # A busy machine draws late: wait for the change, then a little longer for the step's animation.
        deadline = time.time() + 8
        while changed and self.last is not None and time.time() < deadline:
            if self.window.display.pixels(*self.window.geometry()) != self.last:
                break
            time.sleep(0.2)
        time.sleep(0.6)
        rows = self.window.screenshot(path)
        if changed and self.last is not None and rows == self.last:
            fail(f"{what}: the window did not change ({path})")
        self.last = rows
        print(f"  {os.path.relpath(path, ROOT)}")

    def wait_for_frames(self):
        """Until the window shows more than its clear colour."""
        deadline = time.time() + 30
        while time.time() < deadline:
            rows = self.window.display.pixels(*self.window.geometry())
            colours = {row[x:x + 3] for row in rows[::16] for x in range(0, len(row), 3 * 16)}
            if len(colours) > 50:
                time.sleep(1.5)
                return
            time.sleep(0.3)
        fail("the window never drew the game")

    def close(self):
        self.window.close()
        try:
            code = self.process.wait(20)
        except subprocess.TimeoutExpired:
            self.process.kill()
            fail("the program did not end after its window was closed")
        self.stderr.close()
        if code != 0:
            fail(f"the program ended with code {code} (see {self.stderr.name})")
        with open(self.state) as f:
            return json.load(f)


def fail(message):
    print("e2e: " + message, file=sys.stderr)
    raise SystemExit(1)


def main():
    if not os.path.exists(PROGRAM):
        fail(f"no build at {PROGRAM}: run dotnet build -c Release first")
    shutil.rmtree(OUT, ignore_errors=True)
    os.makedirs(OUT)
    display = Display()
    try:
        print("e2e: first start")
        first = Run(display, "first")
        first.wait_for_frames()
        first.shot("home")
        w = first.window
        w.key("Return")
        time.sleep(1.5)
        first.shot("game")
        # The goals pop-up may still be up: Escape would close it, so let it go by itself.
        time.sleep(2.5)
        w.key("1")
        w.key(*["Up"] * 8, pause=0.08)
        first.shot("keys-hold")
        w.key("Return")
        first.shot("keys-placed")
        w.click(*tray(1))
        w.move(*cell(5, 1))
        first.shot("click-hold")
        w.click(*cell(5, 1))
        first.shot("click-placed")
        w.key("Escape")
        first.shot("pause")
        size = w.geometry()[2:]
        w.key("F11", pause=1.0)
        fullscreen = w.geometry()[2:]
        first.shot("fullscreen")
        if fullscreen == size:
            fail(f"F11 left the window at {size[0]}x{size[1]}")
        w.key("F11", pause=1.0)
        first.shot("windowed")
        if w.geometry()[2:] != size:
            fail(f"a second F11 did not bring back the {size[0]}x{size[1]} window")
        # With no window manager to keep the minimum size, the program grows a window made smaller itself.
        w.display.xdotool("windowsize", w.id, 300, 500)
        time.sleep(1.0)
        first.shot("shrunk")
        if tuple(w.geometry()[2:]) != (360, 640):
            fail(f"a window made 300x500 stayed {w.geometry()[2]}x{w.geometry()[3]}, not grown to 360x640")
        state = first.close()
        print(f"  closed on {state['screen']} after {state['placements']} placements, score {state['score']}")
        if state["placements"] != 2:
            fail(f"the state shows {state['placements']} placements, not the keyboard's and the click's")
        if state["screen"] != "Panel_Setting":
            fail(f"Escape did not leave the pause settings on top ({state['screen']})")

        print("e2e: second start")
        second = Run(display, "second")
        second.wait_for_frames()
        second.shot("home", changed=False)
        # The saved game comes back when play starts again.
        second.window.key("Return")
        time.sleep(1.5)
        second.shot("game")
        again = second.close()
        if again["board"] != state["board"] or again["tray"] != state["tray"]:
            fail("the second start shows another board or tray than the first one left")
        if again["placements"] != 0:
            fail(f"the second start counts {again['placements']} placements of its own")
        print("e2e: passed")
    finally:
        display.close()


if __name__ == "__main__":
    main()
