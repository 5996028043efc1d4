#!/usr/bin/env bash
# Pictures of the game for docs/: one per weapon (its fight, just after a shot lands) and one per screen, each
# scaled down, and all of them tiled into docs/contact-sheet.png.
#
# Each moment is found headless first (the frame on which a log line first appears, by bisection on --frames),
# then played in a window under Xvfb with the same fixed game time per frame (RAGFORGE_GAME_FPS=60), so the picture
# lands on that moment however fast the machine draws. Runs go in parallel (JOBS, default 4).
#
#   tools/contact-sheet.sh            all pictures
#   tools/contact-sheet.sh Bow Gun    only those pictures (the overview is rebuilt from what docs/sheet/ holds)
set -euo pipefail
cd "$(dirname "$0")/.."
JOBS=${JOBS:-4}
OUT=docs/sheet
WORK=$(mktemp -d /tmp/ragforge-sheet.XXXXXX)
trap 'rm -rf "$WORK"' EXIT
command -v xvfb-run >/dev/null || { echo "needs xvfb-run (apt-get install xvfb)" >&2; exit 1; }
command -v xdotool >/dev/null || { echo "needs xdotool for the pause menu (apt-get install xdotool)" >&2; exit 1; }

dotnet build src/Ragforge -c Release -v q -nologo >/dev/null
dotnet build tools/ContactSheet -c Release -v q -nologo >/dev/null
GAME=src/Ragforge/bin/Release/net10.0/Ragforge
SHEET=tools/ContactSheet/bin/Release/net10.0/ContactSheet
mkdir -p "$OUT"
# Where the pictures that click find their buttons, as the game lays them out.
eval "$(dotnet run tools/menu-soak-positions.cs)"
export packs pack_second editor_next_stop editor_add_enemy

# name | level | weapon ("-": no autoplay) | log line or analytics text to wait for (#N: its N-th time) | frames after it
# | window size (default 540x960) | a part to keep at full size, X,Y,W,H (default: the whole picture, shrunk)
# (the autoplay taps a screen's button as soon as it can, so screens are caught in the frames before that; the
# pause menu is opened with Esc once the moment is reached, and saved with F12)
CASES="
Bow|Level01|Bow|OnArrowCollisionWithEnemyPart|3
FrostBow|Level02|FrostBow|Enemy.state: FrozenShattered|8
Snowball|Level03|Snowball|OnSnowballCollisionWithEnemyPart|3
Catapult|Level04|Catapult|OnChainBallCollisionWithEnemyPart|3
IronManHand|Level05|IronManHand|OnFireballCollisionWithEnemyPart|3
Slingshot|Level06|Slingshot|Enemy.state: LaughingFinished|6
Flamethrower|Level07|Flamethrower|OnFlameCollisionWithEnemyPart|40
ElectroTaser|Level08|ElectroTaser|OnElectricityCollisionWithEnemyPart|30
Gun|Level09|Gun|OnBulletCollisionWithEnemyPart|3
GrenadeLauncher|Level10|GrenadeLauncher|Enemy.state: Dead|2
AcidColb|Level11|AcidColb|OnAcidCollisionWithEnemyPart|20
BananaGun|Level12|BananaGun|OnBananaCollisionWithEnemyPart|10
Knife|Level17|Knife|OnKnifeCollisionWithEnemyPart|3
StretchingArm|Level18|StretchingArm|OnHandCollisionWithEnemyPart|3
Bench|Level03|-|Game.state: Workbench|40
Win|Level01|Bow|ad_offer|-1
Lose|Level20|Snowball| lose with time |-2
NewMaterial|Level01|Bow|Game.state: Lobby#2|-40
HandOff1|Level01|Bow|Game.state: MovingToFirstCheckpoint|-10
HandOff2|Level01|Bow|Game.state: MovingToFirstCheckpoint|6
HandOff3|Level01|Bow|Game.state: MovingToFirstCheckpoint|22
Throw|Level11|AcidColb|Game.state: SolvingCheckpoint|5
CloseSnowball|Level03|Snowball|OnSnowballCollisionWithEnemyPart#12|2
Fight1080|Level09|Gun|OnBulletCollisionWithEnemyPart|3|1080x1920|270,560,540,540
LandscapeBench|Level11|-|Game.state: Workbench|40|1280x720
LandscapeFight|Level11|Bow|OnArrowCollisionWithEnemyPart|3|1280x720
Pause|Level03|Bow|Game.state: SolvingCheckpoint|0|pause
Packs|Level03|-|Game.state: Workbench|0|packs
Editor|Level05|-|Game.state: Workbench|0|editor
"

# Headless: how many frames the run needs until LINE has been logged (0 when it never is within LIMIT).
first_frame() {
    local level=$1 weapon=$2 line=${3%#*} times=1 limit=6000 lo=1 hi mid dir
    [[ $3 == *#* ]] && times=${3##*#}
    dir=$(mktemp -d "$WORK/probe.XXXX")
    local args=(--headless --data-dir "$dir" --level "$level")
    [ "$weapon" != - ] && args+=(--autoplay --weapon "$weapon")
    # The log and the analytics events (the offers a screen makes when it shows).
    seen() {
        rm -rf "${dir:?}"/*
        "$GAME" "${args[@]}" --frames "$1" >"$dir/out.txt" 2>&1 || true
        [ "$(cat "$dir/out.txt" "$dir"/analytics.jsonl 2>/dev/null | grep -cF -- "$line")" -ge "$times" ]
    }
    seen $limit || { echo 0; return; }
    hi=$limit
    while [ $lo -lt $hi ]; do
        mid=$(((lo + hi) / 2))
        if seen $mid; then hi=$mid; else lo=$((mid + 1)); fi
    done
    echo $lo
}

shoot() {
    local name=$1 level=$2 weapon=$3 line=$4 after=$5 size=${6:-540x960} crop=$7 n=$8 frame dir
    frame=$(first_frame "$level" "$weapon" "$line")
    if [ "$frame" = 0 ]; then echo "$name: \"$line\" never logged" >&2; return 1; fi
    frame=$((frame + after))
    dir=$WORK/$name
    mkdir -p "$dir"
    local args=(--data-dir "$dir" --level "$level")
    [ "$weapon" != - ] && args+=(--autoplay --weapon "$weapon")
    # A display number of its own; another run (or another user's Xvfb) may hold one, so a failed start retries.
    for attempt in 1 2 3; do
        local display=$((200 + (n * 37 + attempt * 101 + RANDOM) % 700))
        if [ "$size" = pause ]; then
            pause_shot "$display" "$dir" "$frame" "${args[@]}"
        elif [ "$size" = packs ] || [ "$size" = editor ]; then
            clicked_shot "$size" "$display" "$dir" "$level"
        else
            RAGFORGE_WINDOW_SIZE=$size RAGFORGE_GAME_FPS=60 xvfb-run -n $display -s '-screen 0 1400x2000x24' \
                "$GAME" "${args[@]}" --frames "$frame" --screenshot "$dir/shot.png" >"$dir/out.txt" 2>&1 || true
        fi
        [ -f "$dir/shot.png" ] && break
    done
    [ -f "$dir/shot.png" ] || { echo "$name: no picture (see $dir/out.txt)" >&2; return 1; }
    if [ -n "$crop" ]; then "$SHEET" crop "$OUT/$name.png" "$dir/shot.png" ${crop//,/ } >/dev/null
    else "$SHEET" shrink 216 "$OUT/$name.png" "$dir/shot.png" >/dev/null; fi
    echo "$name: frame $frame"
}

# F12 saves the window into the data folder's screenshots/; the game and its display are stopped and the picture is
# kept as the case's shot.
save_and_stop() {
    local display=$1 dir=$2 game=$3 xvfb=$4 picture
    DISPLAY=":$display" xdotool key F12
    sleep 1.5
    kill "$game" 2>/dev/null
    wait "$game" 2>/dev/null
    kill "$xvfb" 2>/dev/null
    picture=$(ls "$dir"/screenshots/*.png 2>/dev/null | head -1)
    [ -n "$picture" ] && cp "$picture" "$dir/shot.png"
}
# The pause menu: the game runs in a window of its own display until about FRAME, Esc opens the menu (the game
# stands still under it), F12 saves the window into the data folder.
pause_shot() {
    local display=$1 dir=$2 frame=$3 game xvfb
    shift 3
    Xvfb ":$display" -screen 0 600x1000x24 >/dev/null 2>&1 &
    xvfb=$!
    sleep 1
    DISPLAY=":$display" "$GAME" "$@" >"$dir/out.txt" 2>&1 &
    game=$!
    sleep $((3 + frame / 60))
    DISPLAY=":$display" xdotool key Escape
    sleep 1.5
    save_and_stop "$display" "$dir" "$game" "$xvfb"
}
# The Packs screen (two packs installed, one of them broken and refused) and the editor (a level open, an enemy just
# added and selected): the game in a window of its own display, driven by xdotool, saved with F12.
clicked_shot() {
    local mode=$1 display=$2 dir=$3 level=$4 game xvfb window
    Xvfb ":$display" -screen 0 600x1000x24 >/dev/null 2>&1 &
    xvfb=$!
    sleep 1
    # The buttons' places on the 1080 x 1920 canvas, shown at 540 x 960: half size, from the window's middle.
    at() { set -- $1; echo "$((270 + ${1%.*} / 2)) $((480 - ${2%.*} / 2))"; }
    if [ "$mode" = packs ]; then
        mkdir -p "$dir/packs/Broken" "$dir/packs/Trail"
        echo '{ "levels": ["Nowhere"] }' >"$dir/packs/Broken/levels.json"
        echo '{ "levels": ["Meadow"] }' >"$dir/packs/Trail/levels.json"
        sed 's/"name": "Level01"/"name": "Meadow"/' src/Ragforge.Game/content/levels/Level01.json >"$dir/packs/Trail/Meadow.json"
        DISPLAY=":$display" "$GAME" --data-dir "$dir" --level "$level" >"$dir/out.txt" 2>&1 &
    else
        DISPLAY=":$display" "$GAME" --data-dir "$dir" --edit "$level" >"$dir/out.txt" 2>&1 &
    fi
    game=$!
    sleep 4
    window=$(DISPLAY=":$display" xdotool search --pid "$game" --name '^Ragforge$' | head -1)
    # A press held over a few frames, as a finger would.
    click() {
        DISPLAY=":$display" xdotool mousemove --window "$window" $(at "$1") mousedown 1
        sleep 0.15
        DISPLAY=":$display" xdotool mouseup 1
        sleep 1
    }
    if [ "$mode" = packs ]; then
        DISPLAY=":$display" xdotool key Escape
        sleep 1.5
        click "$packs"
        # The second row is the first pack by name, the broken one: it says why it cannot be played.
        click "$pack_second"
    else
        click "$editor_next_stop"
        click "$editor_add_enemy"
    fi
    save_and_stop "$display" "$dir" "$game" "$xvfb"
}
export -f first_frame shoot save_and_stop pause_shot clicked_shot
export GAME SHEET WORK OUT

n=0
echo "$CASES" | while IFS='|' read -r name level weapon line after size crop; do
    [ -z "$name" ] && continue
    if [ $# -gt 0 ] && [[ " $* " != *" $name "* ]]; then continue; fi
    n=$((n + 1))
    printf '%s\0%s\0%s\0%s\0%s\0%s\0%s\0%s\0' "$name" "$level" "$weapon" "$line" "$after" "$size" "$crop" "$n"
done | xargs -0 -n 8 -P "$JOBS" bash -c 'shoot "$@"' _ || failed=1

# The overview: the pictures in the table's order, labelled, six to a row.
tiles=()
while IFS='|' read -r name _; do
    [ -n "$name" ] && [ -f "$OUT/$name.png" ] && tiles+=("$name=$OUT/$name.png")
done <<<"$CASES"
rm -f docs/contact-sheet.png
for attempt in 1 2 3; do
    xvfb-run -n $((200 + RANDOM % 700)) "$SHEET" tile docs/contact-sheet.png 6 160 "${tiles[@]}" >/dev/null 2>&1 || true
    [ -f docs/contact-sheet.png ] && break
done
[ -f docs/contact-sheet.png ] || { echo "the overview could not be made" >&2; exit 1; }
echo "docs/contact-sheet.png: ${#tiles[@]} pictures"
# A picture that could not be taken keeps its old file and fails the script.
exit "${failed:-0}"
