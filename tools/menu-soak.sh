#!/usr/bin/env bash
# Menu soak: drives the game's window for SECONDS with real keys and clicks through the X server (the pause menu's
# resume, restart, sound, volume and fullscreen buttons, Esc, M, F11 and the focus going to another window and back)
# while the game plays itself, and checks after every step that the game answered with its log line, and that its
# memory stays flat.
#
#   tools/menu-soak.sh [SECONDS=180]
#
# A virtual display (Xvfb) is started when DISPLAY is unset; needs xdotool and xmessage. Exits 1 when the game did
# not answer a step, died, logged an error or its memory kept growing.
set -euo pipefail

duration=${1:-180}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/ragforge-menu-soak-XXXXXX")
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

dotnet build -c Release "$root/src/Ragforge" -o "$work/game" -v q -nologo >/dev/null
# The buttons' places as the game lays them out: resume, restart, sound, volume_down, volume_up, fullscreen, quit.
eval "$(dotnet run "$root/tools/menu-soak-positions.cs")"
if [ -z "${DISPLAY:-}" ]; then
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
    pids+=($!)
    while [ ! -s "$work/display" ]; do sleep 0.1; done
    export DISPLAY=":$(cat "$work/display")"
fi

log="$work/game.log"
RAGFORGE_WINDOW_SIZE=540x960 "$work/game/Ragforge" --data-dir "$work/data" --level Level01 --autoplay --weapon Bow >"$log" 2>&1 &
game=$!
pids+=("$game")
window=$(xdotool search --sync --pid "$game" --name '^Ragforge$' | head -1)
xmessage -geometry 200x100+900+50 "another window" &
pids+=($!)
other=$(xdotool search --sync --class xmessage | head -1)
xdotool windowfocus --sync "$window"

count() { grep -c -F -- "$1" "$log" || true; }
# Runs a step (the rest of the arguments) and waits up to 10 s for one more log line containing $1.
step() {
    local line=$1 before deadline
    shift
    before=$(count "$line")
    "$@"
    deadline=$((SECONDS + 10))
    while (( $(count "$line") <= before )); do
        if (( SECONDS > deadline )) || ! kill -0 "$game" 2>/dev/null; then
            echo "menu soak: no \"$line\" after: $*"
            tail -5 "$log"
            exit 1
        fi
        sleep 0.05
    done
    steps=$((steps + 1))
}
key() { xdotool mousemove --window "$window" 20 20 key "$1"; }
# A click on a button of the menu by its name, in the window as it is now: on the 1080 x 1920 reference canvas (from its
# centre, y up), or in a window wider than tall on the 1920 x 1280 one where the wide layout puts it.
click() {
    eval "$(xdotool getwindowgeometry --shell "$window")"
    local at=$1
    (( WIDTH > HEIGHT )) && at=wide_$1
    read -r x y < <(awk -v w="$WIDTH" -v h="$HEIGHT" -v at="${!at}" 'BEGIN {
        split(at, c, " "); rw = w > h ? 1920 : 1080; rh = w > h ? 1280 : 1920
        s = w / rw < h / rh ? w / rw : h / rh; printf "%d %d\n", w / 2 + c[1] * s, h / 2 - c[2] * s }')
    xdotool mousemove --window "$window" "$x" "$y" mousedown 1
    sleep 0.1
    xdotool mouseup 1
}
away() { xdotool windowfocus --sync "$other"; sleep 0.5; xdotool windowfocus --sync "$window"; }
rss() { awk '/^VmRSS:/ { printf "%d", $2 / 1024 }' "/proc/$game/status"; }

sleep 8
steps=0 rounds=0 first_rss=0 max_rss=0
start=$SECONDS
printf '%8s %8s %8s %8s\n' seconds rounds steps rss_mb
while (( SECONDS - start < duration )); do
    step "Pause menu opened" key Escape
    step "Sound off" click sound
    step "Sound on, volume" click volume_up
    step "Sound on, volume" click volume_down
    step "Fullscreen " click fullscreen
    sleep 0.5
    step "Pause menu closed" click resume
    step "Window: paused" away
    step "Sound off" key m
    step "Sound on" key m
    step "Fullscreen " key F11
    sleep 1
    step "Pause menu opened" key Escape
    step "Pause menu closed" click restart
    sleep 2
    rounds=$((rounds + 1))
    rss=$(rss)
    (( first_rss == 0 )) && first_rss=$rss
    (( rss > max_rss )) && max_rss=$rss
    printf '%8d %8d %8d %8d\n' $((SECONDS - start)) "$rounds" "$steps" "$rss"
done
step "Pause menu opened" key Escape
click quit
wait "$game" && code=0 || code=$?
errors=$(grep -c -E '^ERROR:|Unhandled exception' "$log" || true)
echo "menu soak: $rounds rounds, $steps steps answered, memory $first_rss MB after the first round, $max_rss MB at most, $errors error lines, exit $code"
# Flat: the largest sample within 100 MB of the first (a leak of a picture a frame passes that within a minute).
(( code == 0 && errors == 0 && max_rss - first_rss < 100 ))
