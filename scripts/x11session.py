"""A private virtual display, the game's window on it, X input from outside and screenshots of the window.

Xvfb keeps its screen in a file (-fbdir, XWD format); a screenshot reads that file and writes the window's
part as a PNG, so nothing inside the game is asked and no image tool is needed.
"""
import ctypes
import os
import struct
import subprocess
import tempfile
import time
import zlib


class Display:
    def __init__(self, width=2600, height=1500):
        self.fbdir = tempfile.mkdtemp(prefix="vornelle-xvfb-")
        # Numbers well above the ones desktops and xvfb-run take; Xvfb refuses one whose lock is held.
        for number in range(140, 240):
            if os.path.exists(f"/tmp/.X{number}-lock"):
                continue
            self.server = subprocess.Popen(
                ["Xvfb", f":{number}", "-screen", "0", f"{width}x{height}x24", "-fbdir", self.fbdir, "-nolisten", "tcp"],
                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            self.name = f":{number}"
            self.env = dict(os.environ, DISPLAY=self.name)
            if self._ready():
                return
            self.server.kill()
            self.server.wait()
        raise RuntimeError("Xvfb did not start on any free display")

    def _ready(self):
        deadline = time.time() + 10
        while time.time() < deadline:
            if self.server.poll() is not None:
                return False
            if os.path.exists(os.path.join(self.fbdir, "Xvfb_screen0")) and subprocess.run(
                    ["xdotool", "getmouselocation"], env=self.env, capture_output=True).returncode == 0:
                return True
            time.sleep(0.1)
        return False

    def close(self):
        self.server.terminate()
        self.server.wait(10)
        for name in os.listdir(self.fbdir):
            os.remove(os.path.join(self.fbdir, name))
        os.rmdir(self.fbdir)

    def xdotool(self, *args):
        out = subprocess.run(["xdotool", *map(str, args)], env=self.env, capture_output=True, text=True, check=True)
        return out.stdout.strip()

    def pixels(self, left, top, width, height):
        """RGB rows of a rectangle of the screen."""
        with open(os.path.join(self.fbdir, "Xvfb_screen0"), "rb") as f:
            data = f.read()
        fields = struct.unpack(">25I", data[:100])
        header, screen_w, screen_h, bpp, stride, ncolors = fields[0], fields[4], fields[5], fields[11], fields[12], fields[19]
        if bpp != 32:
            raise RuntimeError(f"unexpected Xvfb depth {bpp}")
        base = header + ncolors * 12
        left, top = max(0, left), max(0, top)
        width, height = min(width, screen_w - left), min(height, screen_h - top)
        rows = []
        for y in range(top, top + height):
            line = data[base + y * stride + left * 4: base + y * stride + (left + width) * 4]
            rgb = bytearray(width * 3)
            rgb[0::3], rgb[1::3], rgb[2::3] = line[2::4], line[1::4], line[0::4]
            rows.append(bytes(rgb))
        return rows


def write_png(path, rows):
    height, width = len(rows), len(rows[0]) // 3

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    raw = b"".join(b"\0" + r for r in rows)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw, 6)) + chunk(b"IEND", b""))


class Window:
    """The game's window: found by the program's process id, driven with xdotool."""

    def __init__(self, display, pid, timeout=30):
        self.display = display
        deadline = time.time() + timeout
        self.id = ""
        while not self.id:
            if time.time() > deadline:
                raise RuntimeError("the game's window never appeared")
            try:
                self.id = display.xdotool("search", "--onlyvisible", "--pid", pid).splitlines()[0]
            except (subprocess.CalledProcessError, IndexError):
                time.sleep(0.2)

    def geometry(self):
        """(x, y, width, height) of the window on the screen."""
        values = {}
        for line in self.display.xdotool("getwindowgeometry", "--shell", self.id).splitlines():
            key, _, value = line.partition("=")
            values[key] = int(value) if value.lstrip("-").isdigit() else value
        return values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]

    def key(self, *names, pause=0.25):
        # Held for a few frames, as a finger does: a press and release inside one frame is no press to raylib.
        for name in names:
            self.display.xdotool("keydown", "--window", self.id, name)
            time.sleep(0.12)
            self.display.xdotool("keyup", "--window", self.id, name)
            time.sleep(pause)

    def click(self, x, y, button=1):
        # Press and release a little apart, or both land in the same frame and the game sees no click.
        self.display.xdotool("mousemove", "--window", self.id, int(x), int(y))
        time.sleep(0.1)
        self.display.xdotool("mousedown", button)
        time.sleep(0.15)
        self.display.xdotool("mouseup", button)
        time.sleep(0.25)

    def move(self, x, y):
        self.display.xdotool("mousemove", "--window", self.id, int(x), int(y))
        time.sleep(0.15)

    def close(self):
        """What the window's close button does: a WM_DELETE_WINDOW message (xdotool would destroy the window)."""
        send_delete_window(self.display.name, int(self.id))

    def screenshot(self, path):
        x, y, w, h = self.geometry()
        rows = self.display.pixels(x, y, w, h)
        write_png(path, rows)
        return rows


class _ClientMessage(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                ("format", ctypes.c_int), ("data", ctypes.c_long * 5)]


class _Event(ctypes.Union):
    _fields_ = [("client", _ClientMessage), ("pad", ctypes.c_long * 24)]


def send_delete_window(display_name, window):
    x11 = ctypes.cdll.LoadLibrary("libX11.so.6")
    x11.XOpenDisplay.restype = ctypes.c_void_p
    x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
    x11.XInternAtom.restype = ctypes.c_ulong
    x11.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
    x11.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
    x11.XFlush.argtypes = [ctypes.c_void_p]
    x11.XCloseDisplay.argtypes = [ctypes.c_void_p]
    dpy = x11.XOpenDisplay(display_name.encode())
    if not dpy:
        raise RuntimeError("cannot open display " + display_name)
    event = _Event()
    event.client.type = 33  # ClientMessage
    event.client.window = window
    event.client.message_type = x11.XInternAtom(dpy, b"WM_PROTOCOLS", 0)
    event.client.format = 32
    event.client.data[0] = x11.XInternAtom(dpy, b"WM_DELETE_WINDOW", 0)
    x11.XSendEvent(dpy, window, 0, 0, ctypes.byref(event))
    x11.XFlush(dpy)
    x11.XCloseDisplay(dpy)
