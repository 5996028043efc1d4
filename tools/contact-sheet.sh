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

dotnet build src/Ragforge -c Release -v q -nologo >/dev/null
dotnet build tools/ContactSheet -c Release -v q -nologo >/dev/null
GAME=src/Ragforge/bin/Release/net10.0/Ragforge
SHEET=tools/ContactSheet/bin/Release/net10.0/ContactSheet
mkdir -p "$OUT"

# name | level | weapon ("-": no autoplay) | log line or analytics text to wait for (#N: its N-th time) | frames after it
# (the autoplay taps a screen's button as soon as it can, so screens are caught in the frames before that)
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
    local name=$1 level=$2 weapon=$3 line=$4 after=$5 n=$6 frame dir
    frame=$(first_frame "$level" "$weapon" "$line")
    if [ "$frame" = 0 ]; then echo "$name: \"$line\" never logged" >&2; return 1; fi
    frame=$((frame + after))
    dir=$WORK/$name
    mkdir -p "$dir"
    local args=(--data-dir "$dir" --level "$level" --frames "$frame" --screenshot "$dir/shot.png")
    [ "$weapon" != - ] && args+=(--autoplay --weapon "$weapon")
    # A display number of its own; another run (or another user's Xvfb) may hold one, so a failed start retries.
    for attempt in 1 2 3; do
        RAGFORGE_GAME_FPS=60 xvfb-run -n $((200 + (n * 37 + attempt * 101 + RANDOM) % 700)) -s '-screen 0 600x1000x24' \
            "$GAME" "${args[@]}" >"$dir/out.txt" 2>&1 || true
        [ -f "$dir/shot.png" ] && break
    done
    [ -f "$dir/shot.png" ] || { echo "$name: no picture (see $dir/out.txt)" >&2; return 1; }
    "$SHEET" shrink 216 "$OUT/$name.png" "$dir/shot.png" >/dev/null
    echo "$name: frame $frame"
}
export -f first_frame shoot
export GAME SHEET WORK OUT

n=0
echo "$CASES" | while IFS='|' read -r name level weapon line after; do
    [ -z "$name" ] && continue
    if [ $# -gt 0 ] && [[ " $* " != *" $name "* ]]; then continue; fi
    n=$((n + 1))
    printf '%s\0%s\0%s\0%s\0%s\0%s\0' "$name" "$level" "$weapon" "$line" "$after" "$n"
done | xargs -0 -n 6 -P "$JOBS" bash -c 'shoot "$@"' _ || failed=1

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
