#!/usr/bin/env bash
# How much of a core the game's process takes in the window while it plays, and while it rests: the pause menu
# open, the window without the focus, and screens that do not change (the bench before the first tap).
# CPU is the process's user + system time from /proc/PID/stat over SECONDS seconds, after the state has settled.
#   bench/idle/run.sh [SECONDS]       (default 10)
# A virtual display (Xvfb, 540x960 window) is started when DISPLAY is unset; needs xdotool and xmessage.
set -euo pipefail
seconds=${1:-10}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

dotnet build -c Release "$root/src/Ragforge" -o "$work/game" >/dev/null
if [ -z "${DISPLAY:-}" ]; then
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
    pids+=($!)
    while [ ! -s "$work/display" ]; do sleep 0.1; done
    export DISPLAY=":$(cat "$work/display")"
fi
ticks=$(getconf CLK_TCK)

# CPU time of a process in clock ticks (user + system, fields 14 and 15 of /proc/PID/stat).
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
# Percent of one core over $seconds seconds.
measure() {
    local before after
    before=$(cpu_ticks "$1")
    sleep "$seconds"
    after=$(cpu_ticks "$1")
    awk -v d=$((after - before)) -v t="$ticks" -v s="$seconds" 'BEGIN { printf "%.1f", 100 * d / t / s }'
}
window_of() { xdotool search --sync --pid "$1" --name '^Ragforge$' | head -1; }
start() {
    local data="$work/data-$RANDOM"
    RAGFORGE_WINDOW_SIZE=540x960 "$work/game/Ragforge" --data-dir "$data" "$@" >/dev/null 2>&1 &
    game=$!
    pids+=("$game")
    window=$(window_of "$game")
    xdotool windowfocus --sync "$window"
    sleep 6
}
stop() { kill "$game"; wait "$game" 2>/dev/null || true; }
row() { printf '%-40s %8s\n' "$@"; }

row state "cpu %"
start --level Level01 --autoplay --weapon Bow --seed 1
row "playing (Level01, bow, autoplay)" "$(measure "$game")"
stop

start --level Level01
row "bench before the first tap" "$(measure "$game")"
xdotool mousemove --window "$window" 20 20 key Escape
sleep 2
row "pause menu open" "$(measure "$game")"
xdotool key --window "$window" Escape
xmessage -geometry 200x100+700+100 other-window &
other=$!
pids+=("$other")
xdotool windowfocus --sync "$(xdotool search --sync --class xmessage | head -1)"
sleep 2
row "window without the focus" "$(measure "$game")"
kill "$other"
stop
