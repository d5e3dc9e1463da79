#!/usr/bin/env bash
# The game's own main-thread work per frame in busy play, in a 540 x 960 window on a private virtual display
# with software OpenGL: the published game (ReadyToRun, as the player gets it) with a fresh data folder,
# Play, then drags from the tray to the board aimed at the drops that clear most (scripts/busyplay.py), a
# fixed seed so every round plays the same game. Figures from one second after Play on, per round and the
# median of the rounds.
#   bash bench/busyplay.sh          ROUNDS=5 DRAGS=60 bash bench/busyplay.sh
#   GAME=path/to/Vornelle bash bench/busyplay.sh     (an already published build, e.g. for an A/B)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${ROUNDS:-3}
drags=${DRAGS:-45}
seed=${SEED:-5}

game=${GAME:-}
if [ -z "$game" ]; then
  dotnet publish src/Desktop -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -v q -nologo \
    -o out/bench/game >/dev/null
  game=out/bench/game/Vornelle
fi

results=$(mktemp)
trap 'rm -f "$results"' EXIT
for round in $(seq "$rounds"); do
  python3 scripts/busyplay.py "$game" --drags "$drags" --seed "$seed" --out "out/busyplay/round$round" | tee -a "$results"
done

python3 - "$results" <<'PY'
import json, statistics, sys
runs = [json.loads(line) for line in open(sys.argv[1]) if line.strip()]
def med(key):
    return statistics.median(r[key] for r in runs)
def span(key, f="{:.2f}"):
    values = sorted(r[key] for r in runs)
    return (f + " (" + f + "-" + f + ")").format(med(key), values[0], values[-1])
print(f"busy play, {len(runs)} rounds of {runs[0]['moves']} drags ({med('clearing_moves'):.0f} clearing), "
      f"{med('frames'):.0f} frames each from one second after Play; game work per frame, ms: median (range)")
for key in ("median", "p95", "p99", "max"):
    print(f"  {key:<8} {span(key)}")
print(f"  frames over 8 ms  {span('over8', '{:.0f}')}")
PY
