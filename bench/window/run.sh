#!/usr/bin/env bash
# The window benchmark: plays shipped levels and the 80-enemy fight in the real window (a virtual display when
# DISPLAY is unset) and prints, per case, the frame rate and the whole process's CPU per frame beside the bare
# Raylib-cs anchor's (bench/Ragforge.Anchor) drawing the same load, and their ratio, twice: against the anchor with
# Raylib's default unlit material ("unlit"), and against the anchor drawing with the game's own lit, fogged shader
# ("lit"), each mesh in a draw call of its own; then against the like-for-like anchor ("batched": the same shader,
# every mesh in one instanced draw, as the game batches them), and against the floor: the anchor drawing only the
# sky and the ground at the same size, the price of the window itself. The first ratio is what the game costs beyond
# the library's simplest drawing, the second what our code costs beyond the library drawing the same shading, the
# third what it costs beyond the same drawing done as the game does it, the fourth how far it is above its floor.
# The anchors' meshes cover as many pixels of the 3D view as the game's run did ("cover": its share of the view,
# from the game's "Window: fill" line; each anchor sizes its meshes to it before it measures), so they shade as
# much as the game; "overdraw" is how often the game's opaque parts drew over a pixel already drawn (1: never).
#   bench/window/run.sh [RUNS]        RUNS runs of each case, the median reported (default 3)
# Cases: Level01 with the bow at 540x960 and 1080x1920; Level07 (flamethrower), Level15 (grenade launcher), Level20
# (bow) and Fight80 (bow) at 540x960.
# RAGFORGE_MSAA and RAGFORGE_RENDER_SCALE pass through to the game (and the anchor follows its choice).
set -euo pipefail
runs=${1:-3}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release "$root/src/Ragforge" -o "$work/game" >/dev/null
dotnet build -c Release "$root/bench/Ragforge.Anchor" -o "$work/anchor" >/dev/null
levels="$work/game/content/levels"
python3 "$root/bench/window/fight80.py" "$levels/Level01.json" "$levels/Fight80.json"
python3 - "$levels/levels.json" <<'PY'
import json, sys
path = sys.argv[1]
data = json.load(open(path))
data["levels"].append("Fight80")
json.dump(data, open(path, "w"), indent=2)
PY

display() { if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1200x2000x24" "$@"; fi; }
median() { sort -g | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

row() { printf '%-32s %6s %8s %9s %6s %8s | %6s %8s %6s | %6s %8s %6s | %6s %8s %6s | %8s %6s\n' "$@"; }
row case fps "cpu ms" triangles cover overdraw "unlit" "ms" ratio "lit" "ms" ratio "batch" "ms" ratio "floor" ratio
row "" "" "" "" "%" "" fps "" "" fps "" "" fps "" "" "ms" ""
anchor_run() { display "$@" 2>/dev/null | grep Anchor: || true; }
anchor_fps() { sed -E 's/Anchor: ([0-9.]+) fps.*/\1/' <<<"$1"; }
anchor_cpu() { sed -E 's/.*process cpu ([0-9.]+) ms.*/\1/' <<<"$1"; }
run_case() {
    local level=$1 weapon=$2 size=$3 frames=$4
    local fps=() cpu=() afps=() acpu=() lfps=() lcpu=() bfps=() bcpu=() fcpu=() tris=() cover=() overdraw=()
    for ((i = 0; i < runs; i++)); do
        local data="$work/data-$level-$size-$i"
        RAGFORGE_WINDOW_SIZE=$size display "$work/game/Ragforge" --data-dir "$data" --level "$level" --autoplay --weapon "$weapon" \
            --seed 1 --frames "$frames" --fps >/dev/null 2>&1 || true
        local line picture filled covered
        line=$(grep -hE "Window: [0-9.]+ fps" "$data/log.txt" | tail -1)
        picture=$(grep -h "Window: renderer" "$data/log.txt" | tail -1)
        filled=$(grep -h "Window: fill" "$data/log.txt" | tail -1)
        covered=$(sed -nE 's/.*fill ([0-9]+) pixels.*/\1/p' <<<"$filled")
        covered=${covered:-0}
        cover+=("$(sed -E 's/.*\(([0-9.]+) % of the 3D view.*/\1/' <<<"$filled")")
        overdraw+=("$(sed -E 's/.*opaque overdraw ([0-9.]+).*/\1/' <<<"$filled")")
        fps+=("$(sed -E 's/.*Window: ([0-9.]+) fps.*/\1/' <<<"$line")")
        cpu+=("$(sed -E 's/.*process cpu ([0-9.]+) ms.*/\1/' <<<"$line")")
        local renderers triangles msaa scale
        renderers=$(sed -E 's/.*; ([0-9]+) renderers.*/\1/' <<<"$line")
        triangles=$(sed -E 's/.*\(([0-9]+) triangles\).*/\1/' <<<"$line")
        tris+=("$triangles")
        msaa=$(sed -E 's/.*multisampling (on|off).*/\1/' <<<"$picture")
        scale=$(sed -E 's/.*render scale ([0-9.]+).*/\1/' <<<"$picture")
        local anchor unlit lit batch floor
        anchor=("$work/anchor/Ragforge.Anchor" "${size%x*}" "${size#*x}" "$renderers" "$triangles" "$frames" "$msaa" "$scale")
        unlit=$(anchor_run "${anchor[@]}" unlit "$covered"); afps+=("$(anchor_fps "$unlit")"); acpu+=("$(anchor_cpu "$unlit")")
        lit=$(anchor_run "${anchor[@]}" lit "$covered"); lfps+=("$(anchor_fps "$lit")"); lcpu+=("$(anchor_cpu "$lit")")
        batch=$(anchor_run "${anchor[@]}" batched "$covered"); bfps+=("$(anchor_fps "$batch")"); bcpu+=("$(anchor_cpu "$batch")")
        floor=$(anchor_run "${anchor[@]}" floor); fcpu+=("$(anchor_cpu "$floor")")
    done
    local f c t af ac lf lc bf bc fc cv od
    f=$(printf '%s\n' "${fps[@]}" | median); c=$(printf '%s\n' "${cpu[@]}" | median); t=$(printf '%s\n' "${tris[@]}" | median)
    cv=$(printf '%s\n' "${cover[@]}" | median); od=$(printf '%s\n' "${overdraw[@]}" | median)
    af=$(printf '%s\n' "${afps[@]}" | median); ac=$(printf '%s\n' "${acpu[@]}" | median)
    lf=$(printf '%s\n' "${lfps[@]}" | median); lc=$(printf '%s\n' "${lcpu[@]}" | median)
    bf=$(printf '%s\n' "${bfps[@]}" | median); bc=$(printf '%s\n' "${bcpu[@]}" | median)
    fc=$(printf '%s\n' "${fcpu[@]}" | median)
    row "$level $weapon $size" "$f" "$c" "$t" "$cv" "$od" "$af" "$ac" "$(ratio "$c" "$ac")" "$lf" "$lc" "$(ratio "$c" "$lc")" \
        "$bf" "$bc" "$(ratio "$c" "$bc")" "$fc" "$(ratio "$c" "$fc")"
}
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }

run_case Level01 Bow 540x960 540
run_case Level01 Bow 1080x1920 540
run_case Level07 Flamethrower 540x960 900
run_case Level15 GrenadeLauncher 540x960 900
run_case Level20 Bow 540x960 900
run_case Fight80 Bow 540x960 900
