#!/usr/bin/env bash
# Start-up, frame time and peak memory of the game side by side with bare Raylib-cs programs built from
# bench/Reference, all under one virtual display with software OpenGL. Each figure is the median of
# ROUNDS runs (default 3), the game and its reference run one after the other so both see the same load.
# The game starts as a new player (empty data folder and config), then again as a returning one.
#   bash bench/startup.sh            ROUNDS=5 bash bench/startup.sh
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${ROUNDS:-3}
frames=${FRAMES:-600}

if [ -z "${DISPLAY:-}" ] && [ -z "${VORNELLE_BENCH_DISPLAY:-}" ]; then
  exec env VORNELLE_BENCH_DISPLAY=1 xvfb-run -a -s "-screen 0 1280x2048x24" bash "$0" "$@"
fi

# All three as a player gets them: published, compiled ahead of time (ReadyToRun), so none pays the JIT at start.
publish() { dotnet publish "$1" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -v q -nologo -o "out/bench/$2" >/dev/null; }
publish src/Desktop game
publish bench/Reference/BareWindow BareWindow
publish bench/Reference/BareQuads BareQuads
game=out/bench/game/Vornelle
bare_window=out/bench/BareWindow/BareWindow
bare_quads=out/bench/BareQuads/BareQuads

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Nothing of the player's own: a fresh data folder and window file for every new player's run; the returning
# player's run comes after it on what it left.
export XDG_CONFIG_HOME=$work/config

# A game left part-way on the data folder's record, as a returning player has: the autoplay plays on it and
# saves as the game does, and is killed once a save holds a board. Fails the script if none comes within a minute.
leave_unfinished_game() {
  local prefs=$work/data/prefs.json pid tries=0
  "$game" --autoplay 1000000 --autoplay-save --seed "$1" --data-dir "$work/data" >/dev/null 2>&1 &
  pid=$!
  until grep -qF 'm_levelFile\u0022:{' "$prefs" 2>/dev/null; do
    tries=$((tries + 1))
    if [ "$tries" -gt 1200 ] || ! kill -0 "$pid" 2>/dev/null; then
      kill -9 "$pid" 2>/dev/null || true
      echo "startup.sh: the autoplay left no unfinished game in $prefs" >&2
      exit 1
    fi
    sleep 0.05
  done
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

# Runs a program under /usr/bin/time; its output goes to $work/out, its peak RSS (KiB) to $work/rss.
measure() { /usr/bin/time -f %M -o "$work/rss" "$@" >"$work/out" 2>/dev/null || true; }
figure() { grep -m1 "$1" "$work/out" | sed -E "s/.*$2.*/\1/"; }
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR ? v[int((NR + 1) / 2)] : "nan") }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf (b > 0 ? "%.2f" : "nan"), a / b }'; }

declare -A samples
add() { samples[$1]+="$2"$'\n'; }
med() { printf '%s' "${samples[$1]:-}" | grep -v '^$' | median; }

for round in $(seq "$rounds"); do
  measure "$bare_window"
  add bare_first "$(figure 'first frame ms' 'ms: ([0-9.]+)')"
  add bare_window_rss "$(cat "$work/rss")"

  rm -rf "$work/data" "$work/config"
  measure "$game" --data-dir "$work/data" --frames 240 --stats
  add game_first "$(figure 'first frame presented' 'presented: ([0-9.]+) ms')"
  add game_home "$(figure 'home screen shown' 'shown: ([0-9.]+) ms')"
  add game_slowest "$(figure 'slowest frame after the first' 'first: ([0-9.]+) ms')"

  # A returning player: the record, its statistics and an unfinished game in prefs.json, and window.json.
  leave_unfinished_game "$round"
  measure "$game" --data-dir "$work/data" --frames 240 --stats
  add back_home "$(figure 'home screen shown' 'shown: ([0-9.]+) ms')"
  add back_slowest "$(figure 'slowest frame after the first' 'first: ([0-9.]+) ms')"

  for size in 540x960 1080x1920; do
    measure "$bare_quads" "${size%x*}" "${size#*x}" "$frames"
    add "bare_frame_$size" "$(figure 'frame median ms' 'ms: ([0-9.]+)')"
    add "bare_quads_rss_$size" "$(cat "$work/rss")"
    rm -rf "$work/data" "$work/config"
    measure "$game" --data-dir "$work/data" --size "$size" --fps 0 --frames "$frames" --stats
    add "game_frame_$size" "$(figure 'frame wall time' 'median ([0-9.]+),')"
    add "game_work_p99_$size" "$(figure 'game work' 'p99 ([0-9.]+),')"
    add "game_rss_$size" "$(cat "$work/rss")"
  done
done

row() { printf '%-44s %12s %12s %8s\n' "$@"; }
echo "median of $rounds rounds; frame figures: median wall time of $frames uncapped frames on the home screen"
row "" "game" "bare" "ratio"
row "start to first frame (ms)" "$(med game_first)" "$(med bare_first)" "$(ratio "$(med game_first)" "$(med bare_first)")"
row "start to home screen shown (ms)" "$(med game_home)" "$(med bare_first)" "$(ratio "$(med game_home)" "$(med bare_first)")"
row "slowest frame after the first (ms)" "$(med game_slowest)" "-" "-"
row "returning player: home screen shown (ms)" "$(med back_home)" "$(med bare_first)" "$(ratio "$(med back_home)" "$(med bare_first)")"
row "returning player: slowest frame after first" "$(med back_slowest)" "-" "-"
for size in 540x960 1080x1920; do
  row "uncapped frame $size (ms)" "$(med "game_frame_$size")" "$(med "bare_frame_$size")" \
    "$(ratio "$(med "game_frame_$size")" "$(med "bare_frame_$size")")"
  row "game work p99 $size (ms)" "$(med "game_work_p99_$size")" "-" "-"
done
game_rss=$(( $(med game_rss_540x960) / 1024 ))
bare_rss=$(( $(med bare_window_rss) / 1024 ))
row "peak memory 540x960 (MiB)" "$game_rss" "$bare_rss" "$(ratio "$game_rss" "$bare_rss")"
row "peak memory 1080x1920 (MiB, vs bare quads)" "$(( $(med game_rss_1080x1920) / 1024 ))" \
  "$(( $(med bare_quads_rss_1080x1920) / 1024 ))" "$(ratio "$(med game_rss_1080x1920)" "$(med bare_quads_rss_1080x1920)")"
