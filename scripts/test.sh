#!/usr/bin/env bash
# Sets up what the tests need on a fresh machine, builds with warnings as errors, runs every test (the window
# test under a virtual display), then opens the real window once and checks its screenshot, starts the published
# Linux build from another folder, and plays the real program with keys and mouse sent from outside (scripts/e2e.py).
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v xvfb-run >/dev/null 2>&1 || ! command -v xauth >/dev/null 2>&1 || ! command -v xdotool >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth xdotool >/dev/null
  else
    echo "note: xvfb-run or xdotool missing; the window tests will be skipped" >&2
  fi
fi

# A virtual display for whatever needs a window, unless one is already there.
display=()
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  display=(xvfb-run -a -s "-screen 0 1280x1024x24")
fi

dotnet restore Vornelle.slnx
dotnet build Vornelle.slnx --no-restore -c Release -warnaserror

mkdir -p out
set +e
"${display[@]}" dotnet test Vornelle.slnx --no-build -c Release 2>&1 | tee out/test.log
status=${PIPESTATUS[0]}
set -e
# One plain closing line over all test projects.
awk '/(Passed|Failed)!/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Passed:") p += $(i+1); if ($i == "Failed:") f += $(i+1); if ($i == "Skipped:") s += $(i+1)
       }
     }
     END { printf "%d passed, %d failed, %d skipped\n", p, f, s }' out/test.log
[ "$status" = 0 ] || exit "$status"

if [ ${#display[@]} -gt 0 ] || [ -n "${DISPLAY:-}" ]; then
  rm -f out/smoke.png
  # Without a sound card ALSA fills stderr with noise: keep it in a file, show it only on failure.
  if ! VORNELLE_DATA_DIR="$PWD/out/data" XDG_CONFIG_HOME="$PWD/out/config" "${display[@]}" \
    dotnet run --project src/Desktop -c Release --no-build -- --frames 180 --screenshot out/smoke.png 2>out/smoke-stderr.log; then
    cat out/smoke-stderr.log >&2
    exit 1
  fi
  python3 - out/smoke.png <<'PY'
import struct, sys, zlib
# Reads an 8-bit RGB/RGBA PNG and fails when every pixel has the same colour.
data = open(sys.argv[1], "rb").read()
assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
pos, idat, w = 8, b"", 0
while pos < len(data):
    n, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + n]
    if kind == b"IHDR":
        w, h, depth, ctype = struct.unpack(">IIBB", body[:10])
        assert depth == 8 and ctype in (2, 6), "unexpected PNG format"
        bpp = 3 if ctype == 2 else 4
    elif kind == b"IDAT":
        idat += body
    pos += 12 + n
raw, stride = zlib.decompress(idat), w * bpp
prev, colours = bytearray(stride), set()
for y in range(h):
    f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        a = line[i - bpp] if i >= bpp else 0
        b, c = prev[i], prev[i - bpp] if i >= bpp else 0
        if f == 1: line[i] = (line[i] + a) & 255
        elif f == 2: line[i] = (line[i] + b) & 255
        elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
        elif f == 4:
            p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    colours.update(bytes(line[x:x + 3]) for x in range(0, stride, bpp * 4))
    prev = line
print(f"window screenshot {w}x{h}: {len(colours)} colours")
sys.exit(0 if len(colours) > 1 else 1)
PY
else
  echo "note: no display; the window smoke run was skipped" >&2
fi

# The published Linux build, started from a folder of its own: it must find its assets and native library.
bash scripts/publish.sh linux-x64 >/dev/null
if [ ${#display[@]} -gt 0 ] || [ -n "${DISPLAY:-}" ]; then
  elsewhere="$(mktemp -d)"
  (cd "$elsewhere" && VORNELLE_DATA_DIR="$elsewhere/data" XDG_CONFIG_HOME="$elsewhere/config" "${display[@]}" \
    "$OLDPWD/out/publish/vornelle-linux-x64/Vornelle" --frames 60 --state-out state.json 2>stderr.log) \
    || { cat "$elsewhere/stderr.log" >&2; exit 1; }
  grep -q '"screen":"Panel_Start"' "$elsewhere/state.json" || { echo "the published build did not reach the home screen" >&2; exit 1; }
  echo "published build: started from $elsewhere and reached the home screen"
  rm -rf "$elsewhere"
fi

# The real program played from outside through X input, on a display of its own (screenshots in out/e2e).
if command -v Xvfb >/dev/null 2>&1 && command -v xdotool >/dev/null 2>&1; then
  python3 scripts/e2e.py
else
  echo "note: Xvfb or xdotool missing; the end-to-end run was skipped" >&2
fi
